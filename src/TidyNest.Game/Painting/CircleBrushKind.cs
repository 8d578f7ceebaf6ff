namespace TidyNest.Painting;

/// <summary>The three circle brushes of the canvas classes.</summary>
public enum CircleBrushKind
{
    /// <summary>Alpha by the alpha 255 rule, no lock test.</summary>
    TargetAlpha,

    /// <summary>Alpha by the rule, or with solid colour on the whole paint colour inside the lock mask.</summary>
    AlphaOrSolid,

    /// <summary>Overwrite or additive blend, alpha-only option, lock test.</summary>
    Colouring,
}
