/*
 * Cycles pictures and names of cars through three panels. EnableChanges(true) fills them at once
 * and starts a timer; each tick SetRandomWinImages shrinks and fades the old content, ChangeImages
 * swaps it while it is out of sight, and the second half of the tweens brings it back.
 */
namespace Vorlane.Game;

// The changing show of what might be won.
public sealed partial class LuckyWheel
{
    const float PreviewSeconds = 3;

    public Image containerOneWin = null!, containerTwoWin = null!, containerThreeWin = null!;
    public Label containerOneCarName = null!, containerTwoCarName = null!, containerThreeCarName = null!;
    public Texture[] containerOneAllImages = [], containerTwoAllImages = [], containerThreeAllImages = [];
    public Label alsoWinOne = null!, alsoWinTwo = null!, alsoWinThree = null!, bodypartWin = null!;
    public float changeTime = 0.5f;
    public string[] stringarr = ["Bumpers", "Fenders", "Sideskirts", "Hoods", "Rear Wings", "Exhausts", "Trunks", "Seats"];

    public void EnableChanges(bool statement)
    {
        StopTimers();
        if (!statement)
            return;
        ChangeImages();
        // Replaces the random third picture that ChangeImages has just set, so each start shows
        // the same one. The array needs at least two entries.
        Preview(containerThreeWin, containerThreeCarName, containerThreeAllImages[1]);
        Every(PreviewSeconds, PreviewSeconds, SetRandomWinImages);
    }

    public void SetRandomWinImages()
    {
        // The return waits as long as the departure lasts: with 0.5, out until 0.5 s and back by 1
        // s, well before the next tick at 3 s.
        var afterwards = new TweenOptions(Delay: changeTime);
        foreach (var image in (Image[])[containerOneWin, containerTwoWin, containerThreeWin])
        {
            // One image alone carries the callback, so the content is drawn once per tick and not
            // three times.
            image.Node.ScaleTo(Vector3.Zero, changeTime, new TweenOptions(Completed: image == containerTwoWin ? ChangeImages : null));
            image.Node.ScaleTo(Vector3.One, changeTime, afterwards);
        }
        foreach (var text in (Label[])[alsoWinOne, alsoWinTwo, alsoWinThree, bodypartWin])
        {
            text.FadeTo(0, changeTime);
            text.FadeTo(1, changeTime, afterwards);
        }
    }

    public void ChangeImages()
    {
        bodypartWin.Text = Dice.Pick(stringarr);
        Preview(containerOneWin, containerOneCarName, Dice.Pick(containerOneAllImages));
        Preview(containerTwoWin, containerTwoCarName, Dice.Pick(containerTwoAllImages));
        Preview(containerThreeWin, containerThreeCarName, Dice.Pick(containerThreeAllImages));
        // These ranges are also the silver prizes in PrizesOf, so the order of spawn.Cars matters
        // to both.
        alsoWinOne.Text = AlsoWin(spawn.Cars[..4], spawn.Cars[4..7], spawn.Cars[7..11]);
        alsoWinTwo.Text = AlsoWin(spawn.Cars[11..15], spawn.Cars[15..22], spawn.LuckySpinCars);
        alsoWinThree.Text = AlsoWin(spawn.PremiumCars[..2], spawn.PremiumCars, spawn.LuckySpinCars);
    }

    static void Preview(Image image, Label name, Texture car) => (image.Texture, name.Text) = (car, car.Name);

    string AlsoWin(params string[][] groups) => "You can also win\n" + string.Join('\n', groups.Select(group => Dice.Pick(group)));
}
