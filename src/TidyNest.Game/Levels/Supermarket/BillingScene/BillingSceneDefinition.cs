/*
 * Builds the weighing counter and fills the lists that BillingScene plays through with one
 * counter. A good dropped on the scale makes PackingDrag call Active_Scale, which counts the
 * display up and then enables that good's PushButton. Its press runs Btn_Calling, which flies the
 * label onto the good and makes the cart the new drop target. Landing in the cart calls
 * Placing_In_Cart, which offers the next good or ends the level. Goods, labels and buttons must
 * therefore share the same order.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Levels;
using TidyNest.Levels.Supermarket.CashierScene;
using TidyNest.Supermarket;
using static TidyNest.Kits.SceneKit;
using static TidyNest.Kits.ShopKit;

namespace TidyNest.Levels.Supermarket.BillingScene;

/// <summary>
/// The weighing counter: goods arrive on the right, the scale in the middle, the cart on the left, the list
/// panels above it. Sorting orders: backdrop 0, labels 3 (inside the scale, 7 once out), scale 5, goods 6 (the
/// cart's wires at 8 in front of them), print buttons 7 and up.
/// </summary>
public sealed class BillingSceneDefinition : SceneDefinition
{
    public const string Name = "BillingScene";

    public const int Index = 23;

    /// <summary>Where this level stands in the game, what its card shows and what its final button opens.</summary>
    public static readonly Level Level = new(Index, Name, WorldKey.Supermarket, new("Weigh & Label", "Supermarket/scale"), CashierSceneDefinition.Index, () => new BillingSceneDefinition());

    /// <summary>
    /// The order is the order of play, and each name also picks the picture under ShopArt. The
    /// count must equal BillingScene's own Goods constant of 8, at which the level ends.
    /// </summary>
    private static readonly string[] Goods = ["apple", "banana", "carrot", "tomato", "pear", "orange", "grapes", "broccoli"];
    /// <summary>
    /// The scale top, goods' resting place, labels and buttons are placed from here, but
    /// BillingScene moves labels to fixed heights of 1.26 and 0.43, which need changing too if the
    /// scale moves.
    /// </summary>
    private static readonly Vector3 ScaleAt = new(1.4f, -1.55f, 0);

    public override void Build(SceneBuilder b)
    {
        // 1 the print button, 2 the label comes out, 3 the scale starts counting.
        var f = Level(b, "checkout_background", [SoundBank.Pop, SoundBank.ButtonClick, SoundBank.SparkleChime, SoundBank.ScaleTick, SoundBank.Pop, SoundBank.Pop]);
        var scale = Picture(b, "Scale", ShopArt + "scale", ScaleAt.X, ScaleAt.Y, 5);
        var top = b.Object("TopScale", ScaleAt.X, ScaleAt.Y + 1.45f);
        top.Add<BoxCollider>(c =>
        {
            c.Size = new Vector2(2.8f, 0.8f);
            c.Enabled = false;
        });
        var display = b.Object("Display", -0.45f, -0.1f, scale);

        var cart = Picture(b, "Cart", ShopArt + "cart", -7.4f, -4.3f, 8);
        cart.Add<BoxCollider>(c =>
        {
            // The whole cart as the child sees it, the wheels too.
            c.Size = new Vector2(3.6f, 2.6f);
            c.Offset = new Vector2(0.25f, 0.4f);
        });

        var panels = new List<SceneObject>();
        for (int p = 0; p < 2; p++)
        {
            var panel = Picture(b, $"Grida{p}", ShopArt + "list_panel", -7.7f, 2.45f, 30);
            for (int i = 0; i < 4; i++)
            {
                // Two by two: even cards go left, and the first two on top. On panel 1, card 2
                // sits bottom left and shows Goods[1 * 4 + 2], the grapes.
                var card = Picture(b, $"Card{i}", ShopArt + "list_card", i % 2 == 0 ? -1.05f : 1.05f, i < 2 ? 0.55f : -1.45f, 31, panel);
                Picture(b, "Picture", ShopArt + Goods[p * 4 + i], 0, 0.05f, 32, card).Scaled(1.15f);
            }

            if (p == 1)
            {
                // Placing_In_Cart swaps the panels once four goods are in the cart, so the split
                // at four must match there.
                panel.Inactive();
            }

            panels.Add(panel);
        }

        var goods = new List<SceneObject>();
        var labels = new List<SceneObject>();
        var buttons = new List<SceneObject>();
        var level = b.Object("BillingScene");
        for (int i = 0; i < Goods.Length; i++)
        {
            var good = Good(b, $"{Goods[i]}{i}", Goods[i], 15f, -0.35f, 6);
            int row = i / 4, col = i % 4;
            good.Add<PackingDrag>(d =>
            {
                d.Pos_1 = new Vector3(ScaleAt.X, ScaleAt.Y + 2.1f, 0);
                // Two rows of four in the cart, the second shifted right and up. Good 5 has row 1
                // and col 1, giving x = -8.6 + 0.8 + 0.35 = -7.45 and y = -3.0.
                d.Pos_2 = new Vector3(-8.6f + col * 0.8f + row * 0.35f, -3.55f + row * 0.55f, 0);
                // The first target only; BillingScene.LabelOn replaces it with the cart.
                d.otherGameObject = top;
                d.ScaleAsNeeded = new Vector3(0.7f, 0.7f, 1);
                d.Indication = f.Marker;
                d.ADC_Clip_Completion = SoundBank.Pop;
                d.ADC_Clip_Completion2 = SoundBank.SparkleChime;
            });
            goods.Add(good);

            // Stands free of the scale, because LabelOn makes it a child of its good so that it
            // travels along into the cart.
            labels.Add(Picture(b, $"Label{i}", ShopArt + "price_label", ScaleAt.X + 0.2f, ScaleAt.Y + 1.4f, 3));
            // The eight buttons share one spot, so those not in use must have their colliders off
            // to leave the press to the current one.
            var button = Picture(b, $"PrintBtn{i}", ShopArt + "print_button", ScaleAt.X + 1.05f, ScaleAt.Y - 0.1f, 7 + i);
            Box(button);
            var glow = Picture(b, "Glow", "Common/glow_highlight", 0, 0, 6, button).Scaled(1.3f);
            glow.Add<ProceduralMotion>(m =>
            {
                m.PulseAmount = 0.15f;
                m.Period = 0.8f;
            });
            glow.Inactive();
            button.Add<PushButton>(p =>
            {
                p.Glow = glow;
                // CountUp enables the current button once the count passes the weight, and
                // Btn_Calling disables it on the press; glow and collider follow.
                p.Enabled = false;
            });
            buttons.Add(button);
        }

        var skip = SkipButton(b, f, CashierSceneDefinition.Index);
        var final = NextButton(b, f, CashierSceneDefinition.Index, inCorner: false);
        var weight = Label(b, f, "WeightText", display, Vector3.Zero, 0.5f, new Vector2(1.9f, 0.8f), "#3B2A3A");
        weight.Text = BillingScene.Kilos(0);

        var billing = level.Add<BillingScene>(s =>
        {
            s.CollectionItems = goods;
            s.BarCodes = labels;
            s.Collection_Btn = buttons;
            s.Grida = panels;
            s.TopScale = top;
            s.FinalBtn = final;
            s.Indication = f.Marker;
            s.Cart = cart;
            s.SkipBtn = skip;
            s.texts = weight;
        });
        // Hooked up after the component exists, since the handler is its method. One handler
        // serves all the buttons: it finds the good by BillingScene's counter, not by which button
        // was pressed.
        foreach (var button in buttons)
        {
            button.GetComponent<PushButton>()!.PressListeners.Add(billing.Btn_Calling);
        }
    }
}
