/*
 * Checks which procedural look an animation gets when its name is all there is to go by.
 * LookNames.Guess is a static hook asked for skeleton animations, clips and animator states alike;
 * a look passed explicitly goes before it, and Pulse is the answer when it is missing or throws.
 */
using Gemhive.Platform.Animation;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Tests.App;

namespace Gemhive.Platform.Tests.Animation;

[RunsBesideOthers]
public sealed class LookNamesTests : IDisposable
{
    /// <summary>
    /// The hook is static and would outlive the test, and the first test depends on finding it
    /// empty.
    /// </summary>
    public void Dispose() => LookNames.Guess = null;

    [Fact]
    public void Without_a_guess_from_the_program_every_unnamed_look_pulses()
    {
        Assert.Equal(ProceduralLook.Pulse, new SkeletonData("s").Add("dissolve", 1f).FindAnimation("dissolve")!.Look);
        Assert.Equal(ProceduralLook.Pulse, new AnimationClip("hit", 1f).look);
    }

    [Fact]
    public void The_installed_guess_names_the_look_and_a_given_look_wins()
    {
        LookNames.Guess = name => name == "gone" ? ProceduralLook.FadeOut : ProceduralLook.None;

        // The guess would answer None for "stay", so Spin can only come from the explicit
        // argument.
        var data = new SkeletonData("s").Add("gone", 1f).Add("stay", 1f, ProceduralLook.Spin);
        Assert.Equal(ProceduralLook.FadeOut, data.FindAnimation("gone")!.Look);
        Assert.Equal(ProceduralLook.Spin, data.FindAnimation("stay")!.Look);
        Assert.Equal(ProceduralLook.None, new AnimatorController("c").AddState("idle", 1f).States[0].Look);
    }

    [Fact]
    public void A_failing_guess_is_logged_and_pulses()
    {
        // The exception must not reach the code that adds the animation; it ends up in the log.
        LookNames.Guess = _ => throw new InvalidOperationException("no idea");
        using var log = new LogCapture();

        Assert.Equal(ProceduralLook.Pulse, new SkeletonData("s").Add("x", 1f).FindAnimation("x")!.Look);
        Assert.Contains(log.Of(LogType.Exception), m => m.Contains("no idea", StringComparison.Ordinal));
    }
}
