/*
 * Hides the car's part groups at start, then a routine shows them in turn, each with a sound and a
 * pause. After the last pause it tells the login screen on the same node that the animation is
 * over and has it save the login info.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>Puts the show car together, group by group, while the login runs.</summary>
public sealed class IntroCarAnimiation : Component
{
    const float FirstPause = 0.9f, Pause = 0.2f;

    public AudioSource audioData = null!;
    public Node[] introPartsSuspention = [], introPartsEngine = [], introPartsBody = [], introPartSeats = [];
    public Node[] introPartsFrontBumper = [], intropartsRearBumper = [], introPartRollCage = [], introPartFrontDoors = [];
    public Node[] introPartsWing = [], introPartsFrontWheels = [], introPartsRearWheels = [];

    /// <summary>
    /// The order here is the order in which the groups appear.
    /// </summary>
    public Node[][] Groups =>
    [
        introPartsSuspention, introPartsEngine, introPartsBody, introPartSeats, introPartsFrontBumper, intropartsRearBumper,
        introPartRollCage, introPartFrontDoors, introPartsWing, introPartsFrontWheels, introPartsRearWheels,
    ];

    public void showPartsFrom(Node[] objectList)
    {
        audioData.Play();
        Array.ForEach(objectList, part => part.Active = true);
    }

    public void hidePartsFrom(Node[] objectList) => Array.ForEach(objectList, part => part.Active = false);

    public IEnumerator StartAnimation()
    {
        foreach (var (index, group) in Groups.Index())
        {
            showPartsFrom(group);
            // Eleven groups give one pause of 0.9 and ten of 0.2 seconds, about 2.9 seconds in
            // all.
            yield return Wait.Seconds(index == 0 ? FirstPause : Pause);
        }
        var screen = Node.Require<login>();
        // The flag is set before the call, so the login screen already sees the animation as
        // finished while it saves.
        screen.introAnimationFinished = true;
        screen.SaveLoginInfo();
    }

    protected override void OnStart()
    {
        // Hiding comes before the routine starts, or it could hide the first group again.
        Array.ForEach(Groups, hidePartsFrom);
        Run(StartAnimation());
    }
}
