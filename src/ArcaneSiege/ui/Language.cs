using System.Globalization;

namespace ArcaneSiege.Ui;

/// <summary>
/// One language the game speaks: its "Language" code, its name written in itself, how it counts
/// and how it groups the thousands of a number. <see cref="GroupsFourDigits"/> false leaves a
/// four-digit number whole ("5000" in Spanish and Polish, "12 000" from five digits).
/// </summary>
public sealed class Language
{
    public Language(string code, string ownName, PluralRule plural, string groupSeparator, bool groupsFourDigits = true)
    {
        (Code, OwnName, Plural, GroupSeparator, GroupsFourDigits) = (code, ownName, plural, groupSeparator, groupsFourDigits);
        var format = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        (format.NumberGroupSeparator, format.NumberGroupSizes) = (groupSeparator, [3]);
        numbers = NumberFormatInfo.ReadOnly(format);
    }

    private readonly NumberFormatInfo numbers;

    public string Code { get; }
    public string OwnName { get; }
    public PluralRule Plural { get; }
    public string GroupSeparator { get; }
    public bool GroupsFourDigits { get; }

    public string Group(int value) =>
        !GroupsFourDigits && value is > -10000 and < 10000
            ? value.ToString(CultureInfo.InvariantCulture)
            : value.ToString("N0", numbers);
}
