using System.Globalization;
using TidyNest.Engine.Core;

namespace TidyNest.Painting;

/// <summary>
/// Hears the coverage of the rubbed layer on its own object while it is enabled: the base of the two components
/// that finish a rubbed surface.
/// </summary>
public abstract class CoverageListener : Component
{
    /// <summary>Points the coverage must move before it is written to the log again.</summary>
    public const float LogStep = 5;

    // The texts of whole points from −100 to 100, made once: a line in play makes no string.
    private static readonly string[] Points = MakePoints();

    private TamselMasking? canvas;
    private float lastLogged = float.NaN;

    /// <summary>The rubbed layer heard, once enabled.</summary>
    protected TamselMasking? Canvas => canvas;

    protected override void OnEnabled()
    {
        canvas = GetComponent<TamselMasking>();
        if (canvas is not null)
        {
            canvas.OnPrecentageAlphaChange += koibnaam;
        }
    }

    protected override void OnDisabled()
    {
        if (canvas is not null)
        {
            canvas.OnPrecentageAlphaChange -= koibnaam;
        }
    }

    /// <summary>
    /// Writes the coverage value to the log when it moved at least <see cref="LogStep"/> points since the last line,
    /// in whole points, and always when it decides something, as measured: a line at every measurement made garbage
    /// in most frames of rubbing.
    /// </summary>
    protected void LogCoverage(float per, bool decisive)
    {
        if (!decisive && Math.Abs(per - lastLogged) < LogStep)
        {
            return;
        }

        lastLogged = per;
        float whole = MathF.Round(per);
        Log.Info(!decisive && whole >= -100 && whole <= 100 ? Points[(int)whole + 100] : per.ToString(CultureInfo.InvariantCulture));
    }

    private static string[] MakePoints()
    {
        var texts = new string[201];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = (i - 100).ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }

    /// <summary>A new coverage value of the layer, from −100 (covered) to 100 (clear).</summary>
    public abstract void koibnaam(float per);
}
