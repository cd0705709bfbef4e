namespace Vantrel.Engine.UI;

/// <summary>Fades a subtree (alpha multiplies down the hierarchy) and gates its pointer input.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>Whether selectables below accept input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics below can be hit by pointers at all.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the groups above from affecting this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups at and above an object allow interaction.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled)
                continue;
            if (!group.Interactable)
                return false;
            if (group.IgnoreParentGroups)
                return true;
        }

        return true;
    }
}

/// <summary>Clips the drawing and the pointer hits of its children to its rect.</summary>
public sealed class RectMask : UiBehaviour
{
    /// <summary>Extra room around the rect, in canvas units.</summary>
    public float Padding { get; set; }
}

/// <summary>
/// Clips children to its rect like <see cref="RectMask"/>, and lets children drawn with an inverse material
/// appear only outside it. The mask's own graphic shows unless <see cref="ShowMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : UiBehaviour
{
    public bool ShowMaskGraphic { get; set; } = true;
}
