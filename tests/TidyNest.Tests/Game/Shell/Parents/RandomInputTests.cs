/*
 * Throws 2,000 random taps, drags and key presses at the game and checks after each one that it
 * has not opened a link, quit, entered the parents panel or started an Android activity. The
 * inputs are spread evenly over four scenes, each loaded at the start of its share, though the
 * inputs may lead on to other scenes. At the end, the log must show that the gate was not passed
 * once.
 */
using System.Numerics;
using TidyNest.Engine.Chance;
using TidyNest.Engine.Input;
using TidyNest.Shell.Parents;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell.Parents;

[Collection("Game")]
public class RandomInputTests
{
    [Fact]
    public void TwoThousandRandomClicksDragsAndKeysNeverLeaveTheGame()
    {
        var rig = new ShellRig().Booted();
        // The fixed seed repeats the same inputs in every run, so a failure can be reproduced.
        var random = new SeededRandom(20270104);
        var device = rig.World.Device;
        var scenes = new[] { MainMenuDefinition.Name, LevelSelectionDefinition.Name, "1.Home", "BathRoom1" };
        const int inputs = 2000;
        var visited = new HashSet<string>();
        for (int i = 0; i < inputs; i++)
        {
            // 2000 / 4 = 500, so the scenes are loaded at inputs 0, 500, 1000 and 1500. The number
            // of inputs must stay a multiple of the number of scenes, or the index would run past
            // the array.
            if (i % (inputs / scenes.Length) == 0)
            {
                rig.Host.Load(scenes[i / (inputs / scenes.Length)]);
                rig.Host.Step(2);
            }

            visited.Add(rig.Scene);
            float w = device.ScreenWidth, h = device.ScreenHeight;
            Vector2 Point() => new(random.Range(0f, w), random.Range(0f, h));
            // Values below 6 tap, 6 to 8 drag and the rest press a key, so touches far outnumber
            // keys.
            switch (random.Range(0, 10))
            {
                case < 6:
                    rig.Host.TapScreen(Point());
                    break;
                case < 9:
                    // A drag of up to a second, a child's press held and moved.
                    rig.Host.DragAlongScreen([Point(), Point(), Point()], random.Range(0.05f, 1f));
                    break;
                default:
                    // Back is drawn on its own because it opens the exit dialog, the way to
                    // quitting; otherwise a key counted on from A is pressed.
                    var key = random.Range(0, 3) == 0 ? Key.Back : Key.A + random.Range(0, 26);
                    rig.Host.PressKey(key);
                    break;
            }

            rig.Host.Step(random.Range(1, 4));
            // Checked inside the loop, so a failure stops at the input that caused it.
            Assert.Empty(device.OpenedLinks);
            Assert.False(device.QuitRequested, $"quit after input {i}");
            Assert.NotEqual(ParentsDefinition.Name, rig.Scene);
            Assert.DoesNotContain(device.Android.Calls, c => c.Method == "StartActivity");
        }

        Assert.DoesNotContain(rig.Host.Log.Lines, l => l.Text.StartsWith("gate: passed", StringComparison.Ordinal));
        // Guards against an empty result: the run must have seen at least as many scenes as it
        // loads.
        Assert.True(visited.Count >= scenes.Length, string.Join(", ", visited));
    }
}
