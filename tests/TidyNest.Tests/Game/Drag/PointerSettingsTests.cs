/*
 * Tests how PointerSettings combines the host's pointer mode with stored preferences and writes
 * the result to the world's input. Each test makes its own headless host with in-memory
 * preferences, stores values, calls Apply and reads the input back.
 */
using TidyNest.Drag;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Input;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Storage;

namespace TidyNest.Tests.Game.Drag;

public class PointerSettingsTests
{
    /// <summary>
    /// Without a host mode, the setting picks Drag for 0 and Grab for 1. A host mode of Drag or
    /// Grab overrides the setting altogether, while Keys keeps its mode and still lets the setting
    /// decide ClickToGrab.
    /// </summary>
    [Theory]
    [InlineData(null, 0, PointerMode.Drag, false)]
    [InlineData(null, 1, PointerMode.Grab, true)]
    [InlineData(PointerMode.Drag, 1, PointerMode.Drag, false)] // the host's mode wins
    [InlineData(PointerMode.Grab, 0, PointerMode.Grab, true)]
    [InlineData(PointerMode.Keys, 0, PointerMode.Keys, false)]
    [InlineData(PointerMode.Keys, 1, PointerMode.Keys, true)] // keys alone, still picking up with a tap of Space
    public void TheHostsModeOrElseTheSettingDecides(PointerMode? host, int setting, PointerMode mode, bool clickToGrab)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PointerSettings.ClickToGrabKey, setting);
        var world = new HeadlessHost(new BuildList(), preferences: prefs).World;
        world.Host.Pointer = host;

        PointerSettings.Apply(world);

        Assert.Equal(mode, PointerSettings.Mode(world));
        Assert.Equal(clickToGrab, world.Input.ClickToGrab);
    }

    [Fact]
    public void AChangedSettingAppliesAtTheNextFrameAndTheSpeedStaysInBounds()
    {
        var prefs = new MemoryPreferences();
        var world = new HeadlessHost(new BuildList(), preferences: prefs).World;
        PointerSettings.Apply(world);
        Assert.False(world.Input.ClickToGrab);
        Assert.Equal(360f, world.Input.CursorSpeed);

        prefs.SetInt(PointerSettings.ClickToGrabKey, 1);
        prefs.SetFloat(PointerSettings.CursorSpeedKey, 99999f);
        // Stored values reach the input through Apply, so it is called again after each change.
        // 99999 is held to the upper bound of 2400.
        PointerSettings.Apply(world);
        Assert.True(world.Input.ClickToGrab);
        Assert.Equal(2400f, world.Input.CursorSpeed);

        prefs.SetFloat(PointerSettings.CursorSpeedKey, -5f);
        PointerSettings.Apply(world);
        // A negative speed gives 360, the same value as when nothing is stored.
        Assert.Equal(360f, world.Input.CursorSpeed);
    }
}
