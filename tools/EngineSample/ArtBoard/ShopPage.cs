/*
 * Builds the art board's shop page and returns its layer for the tabs to show or hide. Over the
 * dimmed map it places two counters, then a popup with one row per entry of Packs, each with a
 * picture, a gem, a count and a price button; the OnSale row also gets a ribbon. The numbers are
 * fixed text and the price buttons have no click action bound.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.EngineSample.ArtBoard;

/// <summary>Page (b): the top counters and a shop panel of coin packs, each with its count, price and one on sale.</summary>
internal static class ShopPage
{
    /// <summary>
    /// Pack is both the end of the Shop/Gems/ picture name and part of the row's entity names.
    /// Count and Price are shown exactly as written.
    /// </summary>
    private static readonly (string Pack, string Count, string Price)[] Packs =
    [
        ("Small", "100", "$0.99"),
        ("Medium", "550", "$4.99"),
        ("Large", "1,200", "$9.99"),
        ("ExtraLarge", "2,500", "$19.99"),
        ("ExtraExtraLarge", "6,500", "$49.99"),
    ];

    /// <summary>
    /// An index into Packs, so 2 marks Large; reordering the table moves the sale.
    /// </summary>
    private const int OnSale = 2;

    public static Entity Build(Entity root)
    {
        var page = Board.Layer(root, "Page b");
        Board.DimmedMap(page);

        Counter(page, "Coins", "Icons/Gem", "1,250", new Vector2(-250, 860));
        var lives = Counter(page, "Lives", "Icons/Heart", "5", new Vector2(250, 860));
        Board.Picture(lives, "Icons/Clock", new Vector2(-40, -84), new Vector2(64, 64));
        Board.Outlined(lives, "Lives timer", "12:34", new Vector2(60, -84), 40, new Vector2(160, 60));

        var shop = Board.Popup(page, "Shop", "Coin Shop", new Vector2(0, -50), new Vector2(920, 1340), ribbonWidth: 700);

        for (var i = 0; i < Packs.Length; i++)
        {
            var (pack, count, price) = Packs[i];
            // Rows are 216 tall and 236 apart, so the fifth is centred at -474 and ends at -582,
            // inside the panel's edge at -670. A sixth would not fit.
            var row = Board.Picture(shop, "Ui/PanelInset", new Vector2(0, 470 - (i * 236)), new Vector2(800, 216), ImageType.Sliced).Entity;
            row.Name = "Row " + pack;
            Board.Fitted(row, $"Shop/Gems/{pack}", new Vector2(-290, 0), new Vector2(190, 190));
            Board.Picture(row, "Icons/Gem", new Vector2(-140, 0), new Vector2(76, 76));
            Board.Words(row, pack + " count", count, new Vector2(-10, 0), 56, new Vector2(190, 80), Alignment.MiddleLeft);
            Board.Button(row, pack + " price", price, new Vector2(224, -4), "Ui/Buttons/Green", new Vector2(260, 144));
            if (i == OnSale)
            {
                var sale = Board.Picture(row, "Ui/SaleRibbon", new Vector2(412, 120), new Vector2(170, 170));
                // With the pivot at its upper right corner the ribbon hangs from (412, 120), 12
                // beyond the row's own corner at (400, 108).
                sale.Entity.Rect!.Pivot = Vector2.One;
                var words = Board.Outlined(sale.Entity, "Sale", "+20%", new Vector2(16, 16), 36, new Vector2(150, 56));
                words.Entity.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4);
            }
        }

        return page;
    }

    /// <summary>A top-bar counter: the pill, its icon over the left end, and the number.</summary>
    private static Entity Counter(Entity page, string name, string icon, string value, Vector2 at)
    {
        var pill = Board.Picture(page, "Ui/CounterPill", at, new Vector2(330, 96), ImageType.Sliced).Entity;
        pill.Name = name;
        Board.Picture(pill, icon, new Vector2(-150, 4), new Vector2(96, 96));
        Board.Words(pill, name + " value", value, new Vector2(-10, 0), 52, new Vector2(190, 80));
        return pill;
    }
}
