namespace TidyNest.Painting;

/// <summary>When set-up warns that joined strokes can wrap at the mesh borders.</summary>
public enum ConnectWarning
{
    Never,
    WhenJoining,
    WhenJoiningWithOwnMesh,
}
