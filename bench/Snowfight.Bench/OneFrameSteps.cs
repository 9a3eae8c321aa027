using System.Collections;
using Snowfight.Engine.Routines;

namespace Snowfight.Bench;

/// <summary>A nested routine that waits one frame and ends; <see cref="Reset"/> readies it to be waited on again.</summary>
public sealed class OneFrameSteps : IEnumerator<Wait>
{
    private bool waited;

    public Wait Current => Wait.NextFrame;

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        if (waited)
        {
            return false;
        }

        waited = true;
        return true;
    }

    public void Reset() => waited = false;

    public void Dispose()
    {
    }
}
