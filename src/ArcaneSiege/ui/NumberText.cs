using System.Globalization;
using ArcaneSiege.State;

namespace ArcaneSiege.Ui;

/// <summary>
/// Numbers as each language groups their thousands: "15 000" in Russian (a no-break space, so a
/// number never wraps apart), "15,000" in English and any other language. Every screen that groups
/// a number writes it through here, so one language never shows two styles.
/// </summary>
public static class NumberText
{
    private static readonly NumberFormatInfo English = Grouping(",");
    private static readonly NumberFormatInfo Russian = Grouping("\u00A0");

    public static string Group(int value, string language) =>
        value.ToString("N0", language == LanguageCodes.Russian ? Russian : English);

    private static NumberFormatInfo Grouping(string separator)
    {
        var format = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        (format.NumberGroupSeparator, format.NumberGroupSizes) = (separator, [3]);
        return NumberFormatInfo.ReadOnly(format);
    }
}
