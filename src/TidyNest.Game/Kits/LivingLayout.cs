namespace TidyNest.Kits;

/// <summary>Where a living room's rubbish, cobwebs, wall dirt and floor dirt lie: a sprite and a position each.</summary>
internal sealed record LivingLayout(
    (string Sprite, float X, float Y)[] Rubbish,
    (string Sprite, float X, float Y)[] Webs,
    (string Sprite, float X, float Y)[] Mud,
    (string Sprite, float X, float Y)[] Floor);
