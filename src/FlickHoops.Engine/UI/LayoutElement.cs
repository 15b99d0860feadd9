namespace FlickHoops.Engine;

/// <summary>
/// Overrides the layout sizes a parent layout group reads from this element (design units; a negative value
/// leaves that size to the element's own layout group, or zero), or takes the element out of its parent's
/// layout with <see cref="IgnoreLayout"/>. Flexible sizes share the space left over after preferred sizes,
/// in proportion to their values.
/// </summary>
public sealed class LayoutElement : Component
{
    private bool _ignoreLayout;
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;

    /// <summary>The parent's layout group leaves this element where it is and does not count it.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }

    /// <summary>The width below which a controlling group does not shrink this element; negative leaves it unset.</summary>
    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    /// <summary>The height below which a controlling group does not shrink this element; negative leaves it unset.</summary>
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    /// <summary>The width a controlling group gives this element when there is room; negative leaves it unset.</summary>
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    /// <summary>The height a controlling group gives this element when there is room; negative leaves it unset.</summary>
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    /// <summary>This element's share of spare width, relative to its siblings'; negative leaves it unset.</summary>
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    /// <summary>This element's share of spare height, relative to its siblings'; negative leaves it unset.</summary>
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    internal float Min(int axis) => axis == 0 ? _minWidth : _minHeight;
    internal float Preferred(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;
    internal float Flexible(int axis) => axis == 0 ? _flexibleWidth : _flexibleHeight;

    protected override void OnEnable() => MarkParent();
    protected override void OnDisable() => MarkParent();

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        MarkParent();
    }

    private void MarkParent()
    {
        if (IsAttached) GameObject.Runtime.UI.Layout.MarkObjectAndAncestors(GameObject);
    }
}
