/*
 * Checks what GameIdentity.Apply sets on the platform: folder name, title, portrait size and the
 * look guessed from an animation's name. Each test starts from a reset Application with the
 * identity applied afresh, and Dispose resets it and the engine, since both are process-wide.
 */
using Gemhive.Platform;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;

namespace Gemhive.App.Tests;

[Collection(ProcessState.Name)]
public sealed class GameIdentityTests : IDisposable
{
    public GameIdentityTests()
    {
        Application.ResetForTests();
        GameIdentity.Apply();
    }

    public void Dispose()
    {
        Application.ResetForTests();
        Engine.Reset();
    }

    [Fact]
    public void The_platform_runs_under_the_games_folder_title_and_portrait_size()
    {
        Assert.Equal("gemhive", Application.FolderName);
        Assert.Equal("Gemhive", Application.identity.Title);
        Assert.Equal((1080, 1920), (Screen.ReferenceWidth, Screen.ReferenceHeight));
        // A newly reset engine has to take its backend's size from the identity, not just the
        // Screen values.
        Engine engine = Engine.Reset();
        Assert.Equal((1080, 1920), (engine.Backend.ScreenWidth, engine.Backend.ScreenHeight));
    }

    /// <summary>
    /// Each animation is added with only a name and a length of 1, so the look found can come only
    /// from the name.
    /// </summary>
    [Theory]
    [InlineData("dissolve", ProceduralLook.FadeOut)]
    [InlineData("onGem_pipe_in", ProceduralLook.PopIn)]
    [InlineData("wait", ProceduralLook.Pulse)]
    [InlineData("hit", ProceduralLook.Shake)]
    [InlineData("hint", ProceduralLook.Flash)]
    [InlineData("roulette", ProceduralLook.Spin)]
    [InlineData("star_get", ProceduralLook.Sparkle)]
    [InlineData("tap", ProceduralLook.Squash)]
    public void Animations_named_without_a_look_get_the_games_guess(string name, ProceduralLook expected) =>
        Assert.Equal(expected, new SkeletonData("gem").Add(name, 1f).FindAnimation(name)!.Look);
}
