/*
 * Eases a value by running the coroutine `Play` on the world's routines, bound to the node. The
 * scale, move and fade helpers go through `AnimateFrom`, which turns progress into a value between
 * the start and the target, and then through `Animate`. `Play` waits out the delay, hands eased
 * progress to the callback once a frame, and ends on exactly 1 before it calls `Completed`.
 */
using System.Collections;

namespace Vorlane.Engine;

public enum Ease { Linear, In, Out, InOut, OutBack }

public enum TweenLoop { None, Restart, BackAndForth, Incremental }

public sealed record TweenOptions(Ease Ease = Ease.Out, float Delay = 0, TweenLoop Loop = TweenLoop.None, Action? Completed = null);

/// <summary>Eases a value over game time. A tween goes on while its node is hidden, and ends when the node is destroyed.</summary>
public static class Tween
{
    /// <summary>Calls <paramref name="apply"/> every frame with the eased progress: 0 to 1, and beyond for an incremental loop.</summary>
    public static Routine Animate(this Node node, float seconds, Action<float> apply, TweenOptions? options = null)
    {
        var world = node.World ?? World.Current;
        return world.Routines.Start(Play(world, seconds, apply, options ?? new TweenOptions()), node, endsWhenHidden: false);
    }

    public static Routine ScaleTo(this Node node, Vector3 scale, float seconds, TweenOptions? options = null) =>
        node.AnimateFrom(() => node.LocalScale, seconds, (from, t) => node.LocalScale = from + (scale - from) * t, options);

    public static Routine MoveTo(this Node node, Vector3 position, float seconds, TweenOptions? options = null) =>
        node.AnimateFrom(() => node.LocalPosition, seconds, (from, t) => node.LocalPosition = from + (position - from) * t, options);

    public static Routine FadeTo(this Widget widget, float alpha, float seconds, TweenOptions? options = null) =>
        widget.Node.AnimateFrom(() => widget.Alpha, seconds, (from, t) => widget.Alpha = from + (alpha - from) * t, options);

    public static void StopTweens(this Node node) => node.World?.Routines.StopAll(node, timers: true);

    /// <summary>
    /// The curves meet 0 at t = 0 and 1 at t = 1, so a tween ends without a jump. `OutBack` passes
    /// the target first: t = 0.5 gives 1 + 0.25 * 0.35 = 1.0875.
    /// </summary>
    public static float Apply(this Ease ease, float t) => ease switch
    {
        Ease.In => t * t,
        Ease.Out => t * (2 - t),
        Ease.InOut => t * t * (3 - 2 * t),
        Ease.OutBack => 1 + (t - 1) * (t - 1) * (2.7f * (t - 1) + 1.7f),
        _ => t,
    };

    // The start value is read when the delay is over, so that tweens can be queued one after another.
    static Routine AnimateFrom<T>(this Node node, Func<T> read, float seconds, Action<T, float> apply, TweenOptions? options)
        where T : struct
    {
        // Null means not read yet; the first `apply` fills it, and later frames and rounds keep
        // that start.
        T? from = null;
        return node.Animate(seconds, t => apply(from ??= read(), t), options);
    }

    static IEnumerator Play(World world, float seconds, Action<float> apply, TweenOptions options)
    {
        if (options.Delay > 0)
            yield return Wait.Seconds(options.Delay);
        // With a length of zero or less the loop is skipped, which also guards the division, and
        // even a looping tween finishes at once. Otherwise a looping tween never reaches
        // `Completed`.
        for (float elapsed = 0; seconds > 0 && (elapsed < seconds || options.Loop != TweenLoop.None); elapsed += world.DeltaTime)
        {
            float rounds = elapsed / seconds;
            // Incremental adds the finished rounds: 2.25 rounds with `Ease.Out` give 2 + 0.4375.
            apply(options.Loop switch
            {
                TweenLoop.BackAndForth => options.Ease.Apply(Maths.PingPong(rounds, 1)),
                TweenLoop.Incremental => MathF.Floor(rounds) + options.Ease.Apply(rounds % 1),
                _ => options.Ease.Apply(rounds % 1),
            });
            yield return null;
        }
        apply(1);
        options.Completed?.Invoke();
    }
}
