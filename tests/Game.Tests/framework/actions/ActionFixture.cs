/*
 * Gives the action tests a common base: they reach the runner of the current framework run, push
 * it forward by whole fixed steps, create targets at a chosen place and compare vectors by the
 * distance between them.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using pirel;

namespace Gemhive.Game.Tests.Framework.Actions;

/// <summary>Steps the action runner directly with exact fixed steps.</summary>
public abstract class ActionFixture : FrameworkFixture
{
    protected static ActionS Runner => pirel.Base.AppFramework.Current.Actions;

    /// <summary>
    /// Calls the runner itself and leaves the engine's own loop alone, so a test decides exactly
    /// how many steps its actions see.
    /// </summary>
    protected static void Steps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Runner.MainUpdate(FixedStep);
        }
    }

    protected static GameObject NewTarget(string name = "target", Vector3 position = default)
    {
        var target = new GameObject(name);
        target.transform.position = position;
        return target;
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
