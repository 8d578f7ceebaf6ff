/*
 * Checks how raw pointer, touch and key input turns into per-frame state. The host's press, move,
 * release and key helpers feed the input and then step a frame, so a test can read the result
 * straight away. Calling the Feed methods directly leaves the step to the test, which is how
 * several changes are packed between two frames.
 */
using System.Numerics;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Input;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Engine.Input;

public class InputStateTests
{
    private readonly HeadlessHost host = new(new BuildList());

    private InputState Input => host.World.Input;

    [Fact]
    public void PointerDownHeldUpFollowFrames()
    {
        host.PressAtScreen(new Vector2(10, 20));
        Assert.True(Input.PointerDown && Input.PointerHeld && !Input.PointerUp);
        host.MoveToScreen(new Vector2(15, 20));
        Assert.True(!Input.PointerDown && Input.PointerHeld);
        Assert.Equal(new Vector2(5, 0), Input.PointerDelta);
        host.Release();
        Assert.True(Input.PointerUp && !Input.PointerHeld);
        host.Step();
        // Down and up last a single frame, so a step without new input clears them.
        Assert.False(Input.PointerUp);
    }

    [Fact]
    public void PrimaryPointerIsAlsoFingerZero()
    {
        host.PressAtScreen(new Vector2(10, 20));
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(10, 20), Vector2.Zero), Assert.Single(Input.Touches));
        host.MoveToScreen(new Vector2(12, 20));
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        host.Release();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void SeveralFingersInOneFrameAreSortedById()
    {
        // Without its own step, this touch arrives in the same frame as the next one, in the
        // opposite order of their ids.
        host.TouchDownAtScreen(3, new Vector2(1, 1), step: false);
        host.TouchDownAtScreen(1, new Vector2(2, 2));
        Assert.Equal([1, 3], Input.Touches.Select(t => t.FingerId));
        host.TouchUp(3);
        // The order stays by id, so finger 1 comes first. A lifted finger is listed for one more
        // frame as Ended.
        Assert.Equal([TouchPhase.Stationary, TouchPhase.Ended], Input.Touches.Select(t => t.Phase));
        host.Step();
        Assert.Equal(1, Assert.Single(Input.Touches).FingerId);
    }

    [Fact]
    public void FingerLiftedAndPutDownBetweenFramesEndsThenBeginsAgain()
    {
        host.TouchDownAtScreen(0, new Vector2(1, 1));
        // One frame can give a finger one phase only, so the lift shows first and the new touch
        // waits for the following frame, with no movement counted from the old place.
        Input.FeedTouch(0, new Vector2(1, 1), false);
        Input.FeedTouch(0, new Vector2(9, 9), true);
        host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(9, 9), Vector2.Zero), Input.GetTouch(0));
    }

    [Fact]
    public void KeysReportDownHeldUpAndAQuickTapBetweenFrames()
    {
        host.KeyDown(Key.Back);
        Assert.True(Input.KeyDown(Key.Back) && Input.KeyHeld(Key.Back));
        host.Step();
        Assert.False(Input.KeyDown(Key.Back));
        Assert.True(Input.KeyHeld(Key.Back));
        host.KeyUp(Key.Back);
        Assert.True(Input.KeyUp(Key.Back) && !Input.KeyHeld(Key.Back));

        Input.FeedKey(Key.U, true);
        Input.FeedKey(Key.U, false);
        host.Step();
        // Unlike a finger, a key reports both edges of a quick tap in the same frame, and it does
        // not count as held.
        Assert.True(Input.KeyDown(Key.U) && Input.KeyUp(Key.U) && !Input.KeyHeld(Key.U));
        host.Step();
        Assert.False(Input.KeyDown(Key.U) || Input.KeyUp(Key.U));
    }
}
