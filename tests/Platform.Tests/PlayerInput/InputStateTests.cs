/*
 * Writes raw pointer, button and key states into the engine's InputState and checks what
 * PlatformInput makes of them frame by frame. A write takes effect for the game at the next Step,
 * so each local Frame helper writes first, steps once and then records what is reported.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Tests.Core;
using PlatformInput = Gemhive.Platform.Input.Input;

namespace Gemhive.Platform.Tests.PlayerInput;

[RunsBesideOthers]
public sealed class InputStateTests : EngineFixture
{
    [Fact]
    public void TheMouseIsOneTouchThroughBeganMovedStationaryEnded()
    {
        InputState raw = Engine.Input;
        // Placed a frame ahead, so that the press is the only change in the first recorded frame.
        // A pointer without a button down is no touch.
        raw.SetPointer(new Vector2(10, 20));
        Step();
        Assert.Equal(0, PlatformInput.touchCount);

        var phases = new List<TouchPhase>();
        void Frame(Action write)
        {
            write();
            Step();
            Assert.Equal(1, PlatformInput.touchCount);
            phases.Add(PlatformInput.GetTouch(0).phase);
        }
        Frame(() => raw.SetButton(0, true));
        Frame(() => raw.SetPointer(new Vector2(15, 20)));
        // Nothing is written, yet the touch goes on: a held button that did not move is
        // Stationary.
        Frame(() => { });
        Frame(() => raw.SetButton(0, false));

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
        // The touch still counts in the frame of its release and is gone one step later.
        Step();
        Assert.Equal(0, PlatformInput.touchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => PlatformInput.GetTouch(0));
    }

    [Fact]
    public void KeysAreDownOnTheirFirstFrameHeldWhileHeldAndUpOnTheFrameAfter()
    {
        InputState raw = Engine.Input;
        var seen = new List<string>();
        void Frame(Action write)
        {
            write();
            Step();
            seen.Add($"{PlatformInput.GetKeyDown(KeyCode.Escape)} {PlatformInput.GetKey(KeyCode.Escape)} {PlatformInput.GetKeyUp(KeyCode.Escape)} {PlatformInput.BackPressed}");
        }
        Frame(() => raw.SetKey(KeyCode.Escape, true));
        // Pressing a key that is already held must not report a second key down.
        Frame(() => raw.SetKey(KeyCode.Escape, true));
        Frame(() => raw.SetKey(KeyCode.Escape, false));
        Frame(() => { });

        // Each entry reads down, held, up, back. BackPressed is true only in the frame Escape goes
        // down, not while it is held.
        Assert.Equal(new[] { "True True False True", "False True False False", "False False True False", "False False False False" }, seen);
    }
}
