namespace ArcaneSiege.Workshop;

/// <summary>The word keys of the workshop's checks.</summary>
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
}
