using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;

namespace TidyNest.Kits;

public static partial class SceneKit
{
    /// <summary>
    /// A level's way out: a small home button in the top-left corner, away from where the room is played, calling
    /// <see cref="NextSceneCalling.Calling_HomeBtn"/>; the back key does the same.
    /// </summary>
    public static UiButton HomeButton(SceneBuilder b, SceneObject canvas, NextSceneCalling navigation)
    {
        var home = RoundButton(b, canvas, "HomeBtn", "Common/icon_home", new Vector2(0, 1), new Vector2(70, -70), 100);
        home.PressListeners.Add(navigation.Calling_HomeBtn);
        home.Owner.Add<ClearOfTopBanner>();
        b.Object("BackKeyHome").Add<BackKeyHome>(k => k.Navigation = navigation);
        return home;
    }
}
