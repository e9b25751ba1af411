using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Workshop;

/// <summary>
/// The level's name and author under the field, typed in: a confirmed name or author becomes one
/// step of the draft's history (so undo brings the old one back); a name left empty keeps the one
/// before, since the level's file is named after it. The fields follow the draft when it changes
/// any other way (undo, an import).
/// </summary>
public sealed class WorkshopLevelFields : Behaviour
{
    public const int NameLength = 40, AuthorLength = 32;

    public WorkshopSession? Session;
    public UiTextField? Name;
    public UiTextField? Author;

    private int shownVersion = -1;

    public static WorkshopLevelFields Build(Scene scene, SceneObject canvas, WorkshopSession session)
    {
        var holder = canvas.CreateChild("Level Fields");
        Labels.Word(scene, "Name Word", "workshop.name", 16f, new Vector2(42f, 692f), 76f, holder, Palette.Gold);
        var name = TextFields.Line(scene, "Name", new Vector2(182f, 692f), new Vector2(196f, 38f), holder, NameLength);
        Labels.Word(scene, "Author Word", "workshop.author", 16f, new Vector2(324f, 692f), 76f, holder, Palette.Gold);
        var author = TextFields.Line(scene, "Author", new Vector2(448f, 692f), new Vector2(160f, 38f), holder, AuthorLength);
        var fields = holder.AddBehaviour<WorkshopLevelFields>();
        (fields.Session, fields.Name, fields.Author) = (session, name, author);
        name.Confirmed += fields.Rename;
        author.Confirmed += fields.SignAs;
        return fields;
    }

    protected internal override void OnFrame()
    {
        var draft = Session!.Draft;
        if (draft.Version == shownVersion || Name!.IsEditing || Author!.IsEditing) return;
        shownVersion = draft.Version;
        (Name.Text, Author.Text) = (draft.Level.Name, draft.Level.Author);
    }

    private void Rename(string typed)
    {
        var draft = Session!.Draft;
        var name = typed.Trim();
        if (name.Length == 0 || name == draft.Level.Name) Name!.Text = draft.Level.Name;
        else draft.Replace(draft.Level with { Name = name });
    }

    private void SignAs(string typed)
    {
        var draft = Session!.Draft;
        if (typed.Trim() != draft.Level.Author) draft.Replace(draft.Level with { Author = typed.Trim() });
    }
}
