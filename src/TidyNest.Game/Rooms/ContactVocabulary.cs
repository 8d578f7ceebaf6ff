using TidyNest.Rooms.Wiring;
using static TidyNest.Rooms.Wiring.RubKind;

namespace TidyNest.Rooms;

/// <summary>
/// The words the rooms, their scene data and the autoplayer share: the dirt tags and the names of the contact
/// objects, and the table of rub-to-clean rules that the two contact-rule components read. A rule added here is
/// cleaned by the contact components and seen by the autoplayer alike.
/// </summary>
public static class ContactVocabulary
{
    // Dirt tags.
    public const string Jalla = "Jalla";
    public const string DirtLayer = "DirtLayer";
    public const string WindowMud = "WindowMud";
    public const string Green = "Green";
    public const string MudColor = "MudColor";
    public const string WebLayer = "WebLayer";
    public const string Plate = "Plate";

    /// <summary>The toilet popup's stain, matched by name (it is also a sounding dirt by name).</summary>
    public const string FinalLayer = "FinalLayer";

    // Contact objects of the tools.
    public const string BroomCollider = "BroomCollider";
    public const string Cloth = "Cloth";
    public const string SprayCollider = "SprayCollider";
    public const string Scotch = "Scotch";
    public const string ToiletSprayCollider = "ToiletSprayCollider";
    public const string ToiletBRushCollider = "ToiletBRushCollider";
    public const string WebCollider = "WebCollider";
    public const string BrushCollider = "BrushCollider";
    public const string WiperCollider = "WiperCollider";
    public const string Deturgent = "Deturgent";
    public const string Sponge = "sponge";

    // The objects the contacts meet that are no dirt.
    public const string Box = "Box";
    public const string MaskObj = "MaskObj";
    public const string SinkCollider = "SinkCollider";
    public const string DryerPoint = "DryerPoint";

    /// <summary>Rubbing fades the dirt by this much a physics step.</summary>
    public const float Step = 0.05f;

    /// <summary>The toilet stain fades slower.</summary>
    public const float ToiletStep = 0.005f;

    /// <summary>The toilet spray stops at half the stain; the brush takes the rest.</summary>
    public const float SprayedHalf = 0.5f;

    /// <summary>The contact objects whose first touch of a sounding dirt plays the contact sound (bedroom and bathroom rules).</summary>
    public static readonly string[] ColliderSoundingTools = [BroomCollider, Cloth, SprayCollider, ToiletSprayCollider, ToiletBRushCollider];

    public static readonly string[] ColliderSoundingDirt = [Jalla, FinalLayer, MudColor, Green, WindowMud, DirtLayer];

    /// <summary>As <see cref="ColliderSoundingTools"/> for the kitchen, lounge and office rules.</summary>
    public static readonly string[] UniversalSoundingTools = [.. ColliderSoundingTools, BrushCollider, WebCollider];

    public static readonly string[] UniversalSoundingDirt = [.. ColliderSoundingDirt, WebLayer];

    /// <summary>The bedroom, bathroom, toilet-popup and kids-room rules, in the order they are tried.</summary>
    public static IEnumerable<ContactRule<ColliderController>> ColliderRules()
    {
        yield return new(BroomCollider, Jalla, Step, 0, Counted, ColliderController.BroomOnJalla);
        yield return new(BroomCollider, DirtLayer, Step, 0, Counted, ColliderController.BroomOnFloor);
        yield return new(Cloth, WindowMud, Step, 0, CountedFeedbackFirst, ColliderController.ClothOnWindowMud);
        yield return new(SprayCollider, Green, Step, 0, ListOnParent, ColliderController.SprayOnGreen);
        yield return new(Cloth, MudColor, Step, 0, ListOnContact, ColliderController.ClothOnMud);
        yield return new(Scotch, MudColor, Step, 0, ListOnContact, ColliderController.ScotchOnMud);
        yield return new(ToiletSprayCollider, FinalLayer, ToiletStep, SprayedHalf, StainFeedbackFirst, ColliderController.ToiletStain, DirtByName: true);
        yield return new(ToiletBRushCollider, FinalLayer, ToiletStep, 0, StainBoxFirst, ColliderController.ToiletStain, DirtByName: true);
    }

    /// <summary>The mini-game tools: the spray bottle's nozzle wets each drop spot, the sponge and wiper take each splash or drop.</summary>
    public static IEnumerable<TouchRule> TouchRules()
    {
        yield return new(MiniGames.Colider8.Bottle, MiniGames.Colider8.DropTag);
        yield return new(MiniGames.Colider8.Wiper, MiniGames.Colider8.DropTag);
    }

    /// <summary>The kitchen, lounge and office rules, in the order they are tried.</summary>
    public static IEnumerable<ContactRule<UniversalCollider>> UniversalRules()
    {
        yield return new(WebCollider, WebLayer, Step, 0, ListOnParent, UniversalCollider.ToolOut);
        yield return new(BrushCollider, DirtLayer, Step, 0, ListOnParent, UniversalCollider.ToolOut);
        yield return new(Cloth, MudColor, Step, 0, ListOnContact, UniversalCollider.ClothOut);
    }
}
