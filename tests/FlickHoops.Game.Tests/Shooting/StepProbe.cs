using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Shooting;

/// <summary>Calls back after each fixed step's physics, a given number of times.</summary>
internal sealed class StepProbe : Component
{
    public void Run(Action sample, int steps) => StartCoroutine(Loop(sample, steps));

    private static IEnumerator Loop(Action sample, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            yield return WaitForFixedUpdate.Instance;
            sample();
        }
    }
}
