/*
 * Pins the exact text of saved-data keys. Each row goes through Build once under the culture the
 * test run starts with and once under a made-up culture with another minus sign and other digits,
 * and both results must equal the same literal.
 */
using System;
using System.Globalization;
using Xunit;

namespace Ridgeback.Tests.State;

public sealed class SavedKeysTests
{
    static string Build(string builder, int a, int b) => builder switch
    {
        "star" => SavedKeys.StarCounter(a),
        "item" => SavedKeys.PurchasedItem(a, b),
        "selected" => SavedKeys.SelectedItem(a),
        "calendar" => SavedKeys.CalendarKey(SavedKeys.LastRewardTime, a),
        _ => throw new ArgumentException(builder),
    };

    /// <summary>
    /// The negative rows are where culture shows: formatted by the current culture, -1 would end in
    /// U+2212 instead of the ASCII hyphen. Calendar index 0 gives the bare name, while 2 adds "_2".
    /// </summary>
    [Theory]
    [InlineData("star", 12, 0, "StarCounter12")]
    [InlineData("star", 1, 0, "StarCounter1")]
    [InlineData("star", -1, 0, "StarCounter-1")]
    [InlineData("item", 0, 3, "purchaseable_Category_0ItemNo_3")]
    [InlineData("item", 0, 10, "purchaseable_Category_0ItemNo_10")]
    [InlineData("selected", 0, 0, "purchaseable_Category_0purchaseable_objectSelected")]
    [InlineData("calendar", 0, 0, "LastRewardTime")]
    [InlineData("calendar", 2, 0, "LastRewardTime_2")]
    [InlineData("calendar", -3, 0, "LastRewardTime_-3")]
    public void KeysAreTheWordsAndPlainDecimalsPutTogetherWhateverThePlayersCulture(string builder, int a, int b, string expected)
    {
        Assert.Equal(expected, Build(builder, a, b));

        CultureInfo saved = CultureInfo.CurrentCulture;
        // InvariantCulture itself is read-only, so only a clone can be altered.
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.NumberFormat.NegativeSign = "\u2212"; // a typographic minus, as some cultures use
        odd.NumberFormat.NativeDigits = new[] { "٠", "١", "٢", "٣", "٤", "٥", "٦", "٧", "٨", "٩" };
        odd.NumberFormat.DigitSubstitution = DigitShapes.NativeNational;
        CultureInfo.CurrentCulture = odd;
        try
        {
            Assert.Equal(expected, Build(builder, a, b));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
