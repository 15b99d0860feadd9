using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Builds the cards of the coin or the cash page: one per pack of that currency, in catalogue order, two a row.</summary>
internal static class PackCards
{
    public static List<PurchaseItem> Build(Func<Transform, PurchaseItem>? itemPrefab, RectTransform? content, MoneyType type, Vector2 cell)
    {
        var cards = new List<PurchaseItem>();
        if (itemPrefab is null || content is null || Purchase.all.Count == 0) return cards;
        foreach (var pack in Purchase.InOrder())
        {
            if (pack.type != type) continue;
            var card = itemPrefab(content.Transform);
            card.Transform.LocalScale = Vector3.One;
            int i = cards.Count;
            if (card.GetComponent<RectTransform>() is { } rt)
                rt.AnchoredPosition = new Vector2((i % 2 == 0 ? -0.5f : 0.5f) * cell.X, -cell.Y * (i / 2 + 0.5f));
            card.InitItem(pack);
            cards.Add(card);
        }
        content.SizeDelta = new Vector2(content.SizeDelta.X, cell.Y * ((cards.Count + 1) / 2));
        return cards;
    }
}
