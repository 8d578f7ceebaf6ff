namespace TidyNest.Engine.Scenes;

/// <summary>The data of one scene: which objects it holds, with which components and field values.</summary>
public abstract class SceneDefinition
{
    /// <summary>Creates the scene's objects. Hooks run only after the whole scene exists.</summary>
    public abstract void Build(SceneBuilder scene);

    /// <summary>Checks scene-wide data (names and tags the components look up); components check their own fields.</summary>
    public virtual void Check(SceneCheck check)
    {
    }

    /// <summary>
    /// Sprites the scene asks for as it is built (names under the sprite folder): when a run starts in this scene
    /// they are drawn side by side beforehand, rather than one after the other as the scene asks.
    /// </summary>
    public virtual IReadOnlyList<string> ArtAhead => [];
}
