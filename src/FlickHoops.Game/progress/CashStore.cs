using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The cash page of the shop: a card for every cash pack, built once when the page first starts.</summary>
public sealed class CashStore : Component
{
    public Func<Transform, PurchaseItem>? _itemPrefab;

    /// <summary>Where the cards go (the list's content).</summary>
    public RectTransform? _content;

    /// <summary>One card's cell in the two-column grid, design units.</summary>
    public Vector2 _cell = new(300, 330);

    public IReadOnlyList<PurchaseItem> Items { get; private set; } = [];

    protected override void Start() => Items = PackCards.Build(_itemPrefab, _content, MoneyType.Cash, _cell);
}
