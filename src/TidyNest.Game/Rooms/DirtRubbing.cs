using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Rooms.Wiring;

namespace TidyNest.Rooms;

/// <summary>The steps the rub-to-clean rules share: the fade, the feedback and the target-list completion.</summary>
internal static class DirtRubbing
{
    /// <summary>Where the toilet popup's and the dish room's markers wait when no target is due.</summary>
    public static readonly Vector3 MarkerParking = new(25, 25, 0);

    /// <summary>
    /// One physics step of rubbing. Above the threshold the dirt fades by <paramref name="step"/> (the tint forced
    /// back to white, no clamp) and false comes back; at or below it nothing changes and true says the completion is due.
    /// </summary>
    public static bool RubOrDue(SceneObject dirt, float step, float threshold)
    {
        if (dirt.GetComponent<SpriteRenderer>() is not { } sprite)
        {
            return false;
        }

        float alpha = sprite.Colour.A;
        if (alpha > threshold)
        {
            sprite.Colour = new Colour(1, 1, 1, alpha - step);
            return false;
        }

        return true;
    }

    /// <summary>The next task particles, task sound and greeting at a spot.</summary>
    public static void Feedback(Vector3 at) => SoundManager.instance?.PLay_Single_ParticleAndSOund(at);

    /// <summary>Switches the object's box collider off, or the touching collider when the object has no box.</summary>
    public static void DisableBox(SceneObject o, Collider? fallback = null)
    {
        var box = (Collider?)o.GetComponent<BoxCollider>() ?? fallback;
        if (box is not null)
        {
            box.Enabled = false;
        }
    }

    /// <summary>
    /// Completion of a target-list rule: highlight off, out of the tool's list, collider off (it stays visible at
    /// its faded alpha), feedback at the dirt. True when the list is empty now, so the task is over.
    /// </summary>
    public static bool CompleteFromList(SceneObject dirt, Collider contact, MultiToolDrag? tool)
    {
        if (dirt.ChildCount > 0)
        {
            dirt.GetChild(0).SetActive(false);
        }

        tool?.otherGameObject.Remove(dirt);
        DisableBox(dirt, contact);
        Feedback(dirt.Transform.Position);
        return tool is not null && tool.otherGameObject.Count == 0;
    }

    public static void Park(SceneObject? marker)
    {
        if (marker is not null)
        {
            marker.Transform.Position = MarkerParking;
        }
    }

    /// <summary>The contact sound on the first touch, when both the contact object and the dirt are of the sounding kinds.</summary>
    public static void ContactSound(Component contact, SceneObject other, AudioClip? sound, string[] tools, string[] dirt)
    {
        if (sound is not null && Holds(tools, contact.Name) &&
            (Holds(dirt, other.Tag) || other.Name == ContactVocabulary.FinalLayer))
        {
            SoundManager.instance?.PlayEffect(sound);
        }
    }

    // A plain walk: the process's first contact makes no equality comparer for it.
    private static bool Holds(string[] names, string name)
    {
        foreach (string n in names)
        {
            if (string.Equals(n, name))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A counted rule's dirt is done: it goes, with the feedback before or after.</summary>
    public static void Finish(SceneObject dirt, bool feedbackFirst)
    {
        if (feedbackFirst)
        {
            Feedback(dirt.Transform.Position);
            dirt.SetActive(false);
        }
        else
        {
            dirt.SetActive(false);
            Feedback(dirt.Transform.Position);
        }
    }

    /// <summary>The tool whose target list a list rule shrinks: the contact object itself, or its parent.</summary>
    public static MultiToolDrag? ToolOf(Component contact, RubKind kind) =>
        kind == RubKind.ListOnParent ? contact.Owner.Parent?.GetComponent<MultiToolDrag>() : contact.GetComponent<MultiToolDrag>();

    /// <summary>The toilet stain's step is done: its box off and the popup's marker parked, with the feedback before or after.</summary>
    public static void Stain(SceneObject dirt, Collider contact, SceneObject? marker, bool feedbackFirst)
    {
        if (feedbackFirst)
        {
            Feedback(dirt.Transform.Position);
        }

        DisableBox(dirt, contact);
        Park(marker);
        if (!feedbackFirst)
        {
            Feedback(dirt.Transform.Position);
        }
    }
}
