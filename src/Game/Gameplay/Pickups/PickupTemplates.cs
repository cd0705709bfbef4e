/*
 * Assembles pickup scene objects by hand: a root on the pickups layer carries the trigger and the
 * pickup component, and a scaled model hangs below it. AmmoItem returns a template whose builder
 * runs later, with the parent it is given, while Crystal and Tint build at once. A tint is built
 * apart and passed in; a null one leaves the pickup without a screen effect.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Models;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.UI;

namespace Vantrel.Game.Gameplay.Pickups;

/// <summary>The map's pickups built in code: the ammunition box with its amount label, the crystal, and their screen tints.</summary>
public static class PickupTemplates
{
    public const string AMMO_CLIP = "pickup_ammo";
    public const string CRYSTAL_CLIP = "pickup_crystal";
    public const float AMMO_SCALE = 1.6f;
    public const float LABEL_HEIGHT = 1.55f;

    /// <summary>An ammunition item: a spinning box in a trigger on the pickups layer, with a floating "+N" label.</summary>
    public static Template AmmoItem(PostProcessVolume? tint) => new("Ammo Item", parent =>
    {
        var root = new SceneObject("Ammo Item", parent: parent) { Layer = Layers.PICKUPS };
        var trigger = Trigger(root, new Vector3(1.3f, 1.6f, 1.3f));
        var model = PropModels.AmmoPickup(root.Transform);
        // Only the model is scaled; scaling the root would enlarge the trigger and the label too.
        model.Transform.LocalScale = new Vector3(AMMO_SCALE);
        var item = root.AddComponent<AmmoItem>();
        item.Collider = trigger;
        // PickupItem.Update turns this transform, so the box and the label do not spin with the
        // model.
        item.ItemTransform = model.Transform;
        item.ApplyClip = new ClipSound(AMMO_CLIP);
        // The builder captures the tint, so items made from one template share the same volume.
        item.VolumeEffect = tint;
        item.Indicators = new[] { Label(root.Transform) };
        return root;
    });

    /// <summary>The crystal: it spins in its trigger and stays in place when picked.</summary>
    public static CrystalItem Crystal(Transform parent, PostProcessVolume? tint)
    {
        var root = new SceneObject("Crystal", parent: parent) { Layer = Layers.PICKUPS };
        var trigger = Trigger(root, new Vector3(1.2f, 1.6f, 1.2f));
        var model = PropModels.Crystal(root.Transform);
        model.Transform.LocalScale = new Vector3(1.4f);
        var item = root.AddComponent<CrystalItem>();
        item.Collider = trigger;
        item.ItemTransform = model.Transform;
        item.ApplyClip = new ClipSound(CRYSTAL_CLIP);
        item.VolumeEffect = tint;
        return item;
    }

    /// <summary>A screen tint that a pickup pulses: nothing at rest.</summary>
    public static PostProcessVolume Tint(Transform parent, string name, Color color)
    {
        var volume = new SceneObject(name, parent: parent).AddComponent<PostProcessVolume>();
        // PickupItem tweens this weight up to 1 on a pickup, so it has to start at 0.
        volume.Weight = 0f;
        volume.Priority = 30f;
        volume.Profile = new PostProcessProfile { Name = name };
        volume.Profile.Tint.Set(color);
        volume.Profile.Brightness.Set(1.15f);
        return volume;
    }

    private static BoxCollider Trigger(SceneObject root, Vector3 size)
    {
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = size;
        // Lifts the box by half its height so that it stands on the root's origin: a height of 1.6
        // gives a centre of 0.8 and a span from 0 to 1.6.
        trigger.Center = new Vector3(0f, size.Y / 2f, 0f);
        return trigger;
    }

    private static RewardIndicator Label(Transform parent)
    {
        var canvas = Ui.CreateWorldCanvas("Amount Label", new Vector2(220, 90), Vector3.Zero, 0.01f, parent: parent);
        canvas.Transform.LocalPosition = new Vector3(0f, LABEL_HEIGHT, 0f);
        canvas.FaceCamera = true;
        var label = UiKit.BrightLabel(canvas.RectTransform, "", 64, "Text");
        label.RectTransform.Stretch();
        var indicator = canvas.SceneObject.AddComponent<RewardIndicator>();
        indicator.Label = label;
        // The label starts hidden and empty; the item reaches it through Indicators.
        canvas.SceneObject.SetActive(false);
        return indicator;
    }
}
