using System.Globalization;
using ArcaneSiege.Proving;

namespace ArcaneSiege.Workshop;

/// <summary>The word keys of the workshop's checks and piece kinds, and a failed proof's reason in words.</summary>
public static class WorkshopWords
{
    public static string CheckKey(WorkshopCheck check) => check switch
    {
        WorkshopCheck.SameSpot => "workshop.check.same",
        WorkshopCheck.CutsIn => "workshop.check.cuts",
        WorkshopCheck.NoGoblin => "workshop.check.nogoblin",
        WorkshopCheck.IntoGround => "workshop.check.ground",
        _ => "workshop.check.outside",
    };

    /// <summary>The key of a piece kind's name; the kind is the level file's word for it ("plank", "GoblinBoomber").</summary>
    public static string KindKey(string kind) => $"workshop.kind.{kind}";

    /// <summary>Why no play wins, in the words of <paramref name="words"/>, the cards by their names in it.</summary>
    public static string Shortfall(ProofShortfall why, IReadOnlyDictionary<string, string> words)
    {
        var cards = why.Cards.Select(card => words[$"card.{card}"]).ToList();
        return why.Kind switch
        {
            ShortfallKind.NoCardClears => Format(words["workshop.prove.why.nocard"], why.Stages[0]),
            ShortfallKind.TooFewCards when cards.Count == 1 && why.Stages.Count == 2 =>
                Format(words["workshop.prove.why.onecard"], why.Stages[0], why.Stages[1], cards[0]),
            ShortfallKind.TooFewCards => Format(words["workshop.prove.why.fewcards"], string.Join(", ", why.Stages), string.Join(", ", cards)),
            _ => Format(words["workshop.prove.why.order"], why.Stages[0]),
        };
    }

    private static string Format(string text, params object[] details) => string.Format(CultureInfo.InvariantCulture, text, details);
}
