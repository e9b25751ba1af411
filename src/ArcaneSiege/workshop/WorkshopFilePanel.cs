using System.Numerics;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Shell;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Workshop;

/// <summary>
/// The workshop's own file picker for imports and exports: the folders and level files of one
/// folder, a page at a time; a folder opens, a level file is imported (or refused with the reader's
/// message, and nothing else happens). The path line at the top can be typed in: Enter opens a
/// typed folder or imports a typed file. "Export here" writes the draft to the typed .json path, or
/// under the level's name into the folder typed or shown. Every path goes through <see cref="LevelPath"/>.
/// </summary>
public sealed class WorkshopFilePanel : Behaviour
{
    private const int Rows = 7;

    /// <summary>Longer than any folder a player keeps levels in, short enough to stay one line.</summary>
    private const int MaxPathLength = 240;

    public WorkshopSession? Session;
    public WorkshopStatus? Status;
    public Ui.Buttons.Parts[] Entries = [];
    public Platform.Ui.UiTextField? PathLine;

    private string folder = "";
    private int first;
    private List<string> shown = [];

    public string Folder => folder;

    public static WorkshopFilePanel Build(Scene scene, WorkshopSession session, WorkshopStatus status)
    {
        var root = MenuLook.Overlay(scene, "Files", 140);
        var board = MenuLook.Panel(root, "Files Board", new Vector2(760f, 600f));
        var panel = root.AddBehaviour<WorkshopFilePanel>();
        (panel.Session, panel.Status) = (session, status);
        panel.PathLine = TextFields.Line(scene, "Path", new Vector2(0f, -258f), new Vector2(700f, 40f), board, MaxPathLength);
        panel.PathLine.Confirmed += panel.Go;
        var hint = Labels.Word(scene, "Hint", "workshop.files.hint", 15f, new Vector2(0f, 208f), 720f, board, Palette.Gold);
        hint.Size = new Vector2(720f, 40f);
        panel.Entries = Enumerable.Range(0, Rows).Select(i =>
        {
            var b = Buttons.Green(scene, "Entry", "", new Vector2(540f, 52f), board, null, 20f);
            b.Object.Transform.LocalPosition = new Vector3(-70f, -200f + i * 60f, 0f);
            int row = i;
            b.Button.Clicked += () => panel.Pick(row);
            return b;
        }).ToArray();
        Button(scene, board, "workshop.files.up", new Vector2(290f, -200f), 130f, () => panel.Up(), green: true);
        Button(scene, board, "workshop.files.more", new Vector2(290f, -140f), 130f, () => panel.Page(), green: true);
        Button(scene, board, "workshop.files.export", new Vector2(-150f, 250f), 240f, () => panel.Export(), green: true);
        Button(scene, board, "workshop.close", new Vector2(150f, 250f), 240f, () => root.SetActive(false), green: false);
        root.SetActive(false);
        return panel;
    }

    public void Open()
    {
        Object.SetActive(true);
        Show(folder.Length > 0 ? folder : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>Shows <paramref name="path"/>'s folders, then its level files, by name.</summary>
    public void Show(string path)
    {
        folder = Path.GetFullPath(path);
        first = 0;
        try
        {
            var info = new DirectoryInfo(folder);
            shown = info.EnumerateDirectories().Where(d => !d.Name.StartsWith('.')).Select(d => d.FullName).Order(StringComparer.Ordinal)
                .Concat(info.EnumerateFiles("*.json").Select(f => f.FullName).Order(StringComparer.Ordinal)).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            shown = [];
            Status!.Show(e.Message);
        }
        Refresh();
    }

    /// <summary>Opens the folder of row <paramref name="row"/>, or imports its level file.</summary>
    public void Pick(int row)
    {
        if (first + row >= shown.Count) return;
        var path = shown[first + row];
        if (Directory.Exists(path)) Show(path);
        else Import(path);
    }

    /// <summary>Opens the typed folder, or imports the typed level file; a path that is neither says why.</summary>
    public void Go(string typed)
    {
        if (TypedFolder(typed) is { } typedFolder) Show(typedFolder);
        else Import(typed);
    }

    private void Import(string path)
    {
        try
        {
            var level = LevelPath.Import(path, folder);
            var named = level.Name.Length > 0 ? level : level with { Name = Path.GetFileNameWithoutExtension(path) };
            Session!.Draft = new WorkshopDraft(named);
            Session.FoundScript = null;
            Status!.Say("workshop.files.imported", path);
            Object.SetActive(false);
        }
        catch (LevelFormatException e)
        {
            Status!.Show(e.Message);
        }
    }

    public void Export()
    {
        var level = Session!.Draft.Level;
        var typed = PathLine!.Text;
        var into = TypedFolder(typed);
        var target = into is null ? typed : new MyLevels(into).PathOf(level.Name);
        try
        {
            Status!.Say("workshop.files.exported", LevelPath.Export(level, target, folder));
            Object.SetActive(false);
        }
        catch (LevelFormatException e)
        {
            Status!.Show(e.Message);
        }
    }

    /// <summary>The full path of the typed text when it names a folder; null for anything else.</summary>
    private string? TypedFolder(string typed)
    {
        try
        {
            var full = Path.GetFullPath(typed.Trim(), folder);
            return typed.Trim().Length > 0 && Directory.Exists(full) ? full : null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    private void Up()
    {
        if (Directory.GetParent(folder) is { } parent) Show(parent.FullName);
    }

    private void Page()
    {
        first = first + Rows < shown.Count ? first + Rows : 0;
        Refresh();
    }

    private void Refresh()
    {
        PathLine!.Text = folder;
        for (int i = 0; i < Rows; i++)
        {
            bool used = first + i < shown.Count;
            Entries[i].Object.SetActive(used);
            if (used) Entries[i].Caption.Text = Path.GetFileName(shown[first + i]) + (Directory.Exists(shown[first + i]) ? "/" : "");
        }
    }

    private static void Button(Scene scene, SceneObject board, string key, Vector2 at, float width, Action act, bool green)
    {
        var size = new Vector2(width, 52f);
        var b = green ? Buttons.Green(scene, key, key, size, board, null, 20f) : Buttons.Red(scene, key, key, size, board, null, 20f);
        b.Object.Transform.LocalPosition = new Vector3(at, 0f);
        b.Button.Clicked += act;
    }
}
