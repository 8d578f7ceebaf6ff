using TidyNest.Engine.Core;
using TidyNest.Engine.Input;

namespace TidyNest.Core;

/// <summary>The device back key in a level does what its home button does.</summary>
public sealed class BackKeyHome : Component
{
    public NextSceneCalling? Navigation;

    protected override void OnFrame()
    {
        if (World.Input.KeyDown(Key.Back))
        {
            Navigation?.Calling_HomeBtn();
        }
    }
}
