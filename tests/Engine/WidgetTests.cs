/*
 * Drives widgets and input through a Player with no display of its own making beyond the options
 * given, checking layout, clicks, dragging, text entry and key presses. Show puts widgets on a
 * screen, Note makes the handlers that record clicks in order, and the player's or world's frames
 * carry the input to them. Tests that read a Rect or ScreenCenter before any frame call Layout
 * first, since positions come from it.
 */
using Vorlane.Playtest;
using static Vorlane.Content.Ui;

namespace Vorlane.Tests.EngineCore;

public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// Counts the frames and the fixed steps that see B as pressed, separately, because the two run
    /// at different rates.
    /// </summary>
    sealed class KeyWatcher : Component
    {
        public int Frames, Steps;

        protected override void OnFrame() => Frames += Input.Pressed(Key.B) ? 1 : 0;

        protected override void OnStep() => Steps += Input.Pressed(Key.B) ? 1 : 0;
    }

    readonly Player player = Player.NewInstall(null, new PlayerOptions { Scene = "none" });
    readonly List<string> clicks = [];

    public void Dispose() => player.Dispose();

    void Show(params Widget[] widgets) => player.World.Add(Screen("screen", 0, widgets));

    Action Note(string name) => () => clicks.Add(name);

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. For 1024 by 768 that is 0.8,
    /// giving 1280 units; for 2560 by 1080 it is 1.5, giving 1706.67.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280)]
    [InlineData(1024, 768, 1280)]
    [InlineData(2560, 1080, 1706.67f)]
    public void RowsColumnsAndAnchorsFollowTheWindow(float width, float height, float unitsWide)
    {
        player.World.Display.Size = new Vector2(width, height);
        Show(Column("panel",
            Row("row", Stack("fixed").Size(100, 20), Stack("rest").Growing().Tall(20).As(out var rest)),
            Paragraph("text", "Far too many words to fit on one line of so narrow a panel.").As(out var text))
            .Wide(300).Pad(10).At(Anchor.TopRight, 24, 24).As(out var panel));
        player.World.Screens.Layout();

        Assert.Equal(unitsWide - 24, panel.Rect.Max.X, 0.1f);
        // The growing stack takes what is left of the panel: 300 less 10 of padding on either
        // side, the fixed 100 and a further 8, which makes 172.
        Assert.Equal(300 - 20 - 100 - 8, rest.Rect.Width, 0.1f);
        Assert.Equal(2 * 17 * 1.25f, text.Rect.Height, 0.1f);
        // The panel was given no height, so it must end one padding below its last child.
        Assert.Equal(text.Rect.Max.Y + 10, panel.Rect.Max.Y, 0.1f);
        // Rect counts Y downwards while screen points count it upwards, so a panel at the top has
        // its centre above half the height.
        Assert.True(panel.ScreenCenter.Y > height / 2);
    }

    [Fact]
    public void ClicksAndEscapeReachOnlyWhatIsUncoveredAndUsable()
    {
        Show(BackButton("back", Note("back")),
            PrimaryButton("buy", "Buy", Note("buy")).At(Anchor.Bottom).As(out var buy),
            Dialog("alert", DialogBox("bg", Heading("title", "Hello"), CloseButton("close", Note("close")))).AsNode(out var alert));
        // The dialog is hidden at first, so "buy" is reached. Once shown it covers the button and
        // takes Escape as "close". When it is hidden again the button is disabled, so the click
        // does nothing and Escape falls to "back".
        player.Click("BUY");
        alert.Active = true;
        player.ClickAt(buy.ScreenCenter);
        player.Press(Key.Escape);
        (alert.Active, buy.Interactable) = (false, false);
        player.ClickAt(buy.ScreenCenter);
        player.Press(Key.Escape);

        Assert.Equal(["buy", "close", "back"], clicks);
    }

    sealed class WatchedDisplay : Display
    {
        public override bool IsVisible => true;
    }

    /// <summary>
    /// A mouse pointer still rests on the button after the click, whereas a lifted finger points at
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AButtonStaysLitAfterAClickUnderAMouseButNotUnderAFinger(bool finger, bool litAfter)
    {
        using var watched = Player.NewInstall(null, new PlayerOptions { Scene = "none", Display = () => new WatchedDisplay() });
        watched.World.Input.MouseIsFinger = finger;
        watched.World.Add(Screen("screen", 0, PrimaryButton("buy", "Buy", Note("buy")).As(out var buy)));
        watched.Click("BUY");

        Assert.Equal(["buy"], clicks);
        Assert.Equal(litAfter, buy.IsHovered);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClickThatBeganAndEndedBetweenTwoFramesClicksOnce(bool finger)
    {
        var input = player.World.Input;
        input.MouseIsFinger = finger;
        Show(PrimaryButton("buy", "Buy", Note("buy")).As(out var buy));
        player.World.Screens.Layout();
        input.PlacePointer(buy.ScreenCenter);
        // Both changes arrive before a frame, so they are spread over two: the first reports the
        // button held and pressed, the second released. Three further frames show that no second
        // click follows.
        input.SetButton(MouseButton.Left, true);
        input.SetButton(MouseButton.Left, false);
        player.Frame();
        Assert.True(input.Held(MouseButton.Left) && input.Pressed(MouseButton.Left) && !input.Released(MouseButton.Left));
        player.Frame();
        Assert.True(!input.Held(MouseButton.Left) && input.Released(MouseButton.Left));
        player.Frame(3);

        Assert.Equal(["buy"], clicks);
    }

    [Fact]
    public void DraggingAListScrollsItWithoutClickingARow()
    {
        Show(Scroller("list", [.. Enumerable.Range(0, 20).Select(i => SecondaryButton("row", $"Row {i}", Note($"row {i}")))])
            .Size(200, 200).As(out var list));
        player.World.Screens.Layout();
        // The drag begins and ends over the list's rows, yet none may count as clicked. The scroll
        // may fall up to 20 short of the 80 dragged.
        player.Drag(list.ScreenCenter, list.ScreenCenter + new Vector2(0, 80));
        Assert.InRange(list.Scroll, 60, 80);
        player.Click("Row 19");

        Assert.Equal(["row 19"], clicks);
    }

    [Fact]
    public void AFocusedFieldEditsPastesAndKeepsItsKeysFromTheGame()
    {
        var watcher = player.World.Add(new Node("game")).Attach<KeyWatcher>();
        Show(BackButton("back", Note("back")), Field("name").Wide(200).With(field => field.MaxLength = 8).As(out var name));
        player.Type("name", "ac");
        // The caret now stands between "a" and "c". Pressing B must not reach the game, and adds
        // no letter either, as characters come in through Type.
        player.Press(Key.Left);
        player.Press(Key.B);
        player.World.Display.Clipboard = "one\ntwo three";
        player.Hold(Key.LeftControl);
        // Two of the eight characters are used, so six fit: the line break is dropped and "onetwo"
        // goes in at the caret, giving "aonetwoc".
        player.Press(Key.V);
        // Escape only leaves the field, without clicking "back"; after that the next B reaches the
        // game again.
        player.Press(Key.Escape);

        Assert.Equal("aonetwoc", name.Text);
        Assert.Equal((0, 0, 0), (watcher.Frames, watcher.Steps, clicks.Count));
        player.Press(Key.B);
        Assert.Equal((1, 1), (watcher.Frames, watcher.Steps));
    }

    [Theory]
    [InlineData(0.004f)]
    [InlineData(0.07f)]
    public void ATapBetweenTwoFramesIsSeenOnceByFramesAndOnceBySteps(float frameSeconds)
    {
        var world = player.World;
        var watcher = world.Add(new Node("game")).Attach<KeyWatcher>();
        // The key is down and up before any frame runs, so the press must be kept until a frame
        // has seen it and, separately, until a step has. The remaining frames show that neither
        // sees it twice.
        world.Input.SetKey(Key.B, true);
        world.Input.SetKey(Key.B, false);
        for (int i = 0; i < 20; i++)
            world.Advance(frameSeconds);

        Assert.Equal((1, 1), (watcher.Frames, watcher.Steps));
    }

    [Fact]
    public void TagsAreObeyedOnlyInRichText()
    {
        // The lone "<" belongs to no tag and must survive, while the sprite leaves no text behind.
        const string Tagged = "<color=red>5</color> < <b>6</b><sprite=0>";
        Assert.Equal("5 < 6", Text("rich", Tagged).Reading);
        Assert.Equal(Tagged, Text("typed", Tagged).Literal().Reading);
    }
}
