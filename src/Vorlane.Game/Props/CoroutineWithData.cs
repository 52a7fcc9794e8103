using System.Collections;

namespace Vorlane.Game;

/// <summary>Runs a routine and keeps the last value it yielded. Wait for <see cref="coroutine"/>, then read <see cref="result"/>.</summary>
public sealed class CoroutineWithData
{
    readonly IEnumerator target;

    public CoroutineWithData(Component owner, IEnumerator target)
    {
        this.target = target;
        coroutine = owner.Run(Relay());
    }

    public Routine coroutine { get; }
    public object? result { get; private set; }

    IEnumerator Relay()
    {
        while (target.MoveNext())
            yield return result = target.Current;
    }
}
