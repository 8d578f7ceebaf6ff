using System.Reflection;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Levels.KitchenAndLiving.Kitchen;
using TidyNest.Levels.KitchenAndLiving.Lounge1;
using TidyNest.Levels.KitchenAndLiving.Lounge2;
using TidyNest.Levels.KitchenAndLiving.Office;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Rooms;

/// <summary>
/// The kitchen, the lounges and the office with stand-in objects far off-screen for every reference, so that the
/// shared components can call them in a small world; <see cref="Ran"/> reads back from their state which
/// operations were called.
/// </summary>
internal static class LivingStandIns
{
    public static T Room<T>(World world)
        where T : Component, new()
    {
        var room = world.CreateObject(typeof(T).Name).AddComponent<T>();
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType == typeof(SceneObject))
            {
                field.SetValue(room, StandIn(world, field.Name));
            }
            else if (field.FieldType == typeof(List<SceneObject>))
            {
                field.SetValue(room, Enumerable.Range(0, 3).Select(i => StandIn(world, field.Name + i)).ToList());
            }
        }

        return room;
    }

    private static SceneObject StandIn(World world, string name)
    {
        var o = world.CreateObject("StandIn_" + name);
        o.Transform.Position = new System.Numerics.Vector3(80, 80, 0);
        o.AddComponent<BoxCollider>().Enabled = false;
        if (name is "WebBrush" or "Cloth" or "Brush" or "Cloth2")
        {
            // Allowed from the start: an "out" call is seen as the lock it leaves behind.
            o.AddComponent<MultiToolDrag>().AllowToDrag = true;
        }
        else if (name == "PaintBrush")
        {
            o.AddComponent<ToolDrag>();
        }
        else if (name.StartsWith("AllDust_Objects", StringComparison.Ordinal))
        {
            o.AddComponent<indiDrag>();
        }
        else if (name.StartsWith("AllReplaced_Objects", StringComparison.Ordinal) || name == "Handle_Rotator")
        {
            o.AddComponent<IndividualDrag>();
        }

        return o;
    }

    /// <summary>The operations each live room has been called with, in a fixed order per room.</summary>
    public static List<string> Ran()
    {
        var ran = new List<string>();
        if (Kitchen.Instance is { } kitchen)
        {
            Add("Kitchen", kitchen.B_Counter, !Allowed(kitchen.Cloth2), kitchen.IsCallPending(nameof(Kitchen.PopUpEnd)), false, kitchen.AllDust_Objects);
        }

        if (Lounge1.Instance is { } lounge1)
        {
            Add("Lounge1", lounge1.B_Counter, false, Replaced(lounge1.AllReplaced_Objects), false, lounge1.AllDust_Objects);
        }

        if (Lounge2.Instance is { } lounge2)
        {
            Add("Lounge2", lounge2.B_Counter, false, Replaced(lounge2.AllReplaced_Objects), !lounge2.Indication.ActiveSelf, lounge2.AllDust_Objects);
        }

        if (Office.Instance is { } office)
        {
            Add("Office", office.B_Counter, false, Replaced(office.AllReplaced_Objects), false, office.AllDust_Objects);
        }

        return ran;

        void Add(string room, int relay, bool cloth2Out, bool replaced, bool sprayEnd, List<SceneObject> rubbish)
        {
            ran.AddRange(Enumerable.Repeat($"{room}.SprayBottle_Out", relay));
            if (cloth2Out)
            {
                ran.Add($"{room}.Cloth2OutSide");
            }

            if (replaced)
            {
                ran.Add($"{room}.Replaced_Objective");
            }

            if (sprayEnd)
            {
                ran.Add($"{room}.SprayEnd");
            }

            // Each completion unlocks the next item of its list.
            if (rubbish[1].GetComponent<indiDrag>()!.AllowToDrag)
            {
                ran.Add($"{room}.Bin_Complet");
            }
        }
    }

    private static bool Allowed(SceneObject tool) => tool.GetComponent<MultiToolDrag>()!.AllowToDrag;

    private static bool Replaced(List<SceneObject> items) => items[1].GetComponent<IndividualDrag>()!.AllowToDrag;
}
