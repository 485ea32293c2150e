/*
 * Puts the menu controls on one page with sample content, so their looks and input can be tried
 * without the rest of the game. Build creates the canvas and a full-size page, lets one helper per
 * kind of control fill it, then adds the popup and the button that opens it. Three helpers return
 * what Build still needs: the list that runs the timed opening, the field that gets the focus and
 * the popup itself. Row clicks, switches and the submitted name only write to the log.
 */
using System.Collections;
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;

namespace Vigatron.Game.Scenes;

/// <summary>
/// A page of every kind of control the menus are built from, to look at and to drive by hand: tabs, a
/// scroll list of thirty rows, a sideways strip of figures in a grid, a checkbox and two switches, a
/// name field that has the focus, and a popup over a dimming mask. The popup opens by itself after
/// <see cref="PopupOpensAfterSeconds"/>, so a screenshot before then shows the page and one after it
/// shows the popup. Reached only through <c>--scene</c>; nothing in the game leads here.
/// </summary>
public static class UIShowcaseBuilder
{
    public const float PopupOpensAfterSeconds = 1f;
    /// <summary>
    /// Enough to make scrolling necessary: 30 rows of 60 with 29 gaps of 8 come to 2032, against a
    /// view 400 high.
    /// </summary>
    public const int RowCount = 30;
    /// <summary>
    /// The field's caption spells out this number as text, so change both together.
    /// </summary>
    public const int NameLimit = 16;

    /// <summary>
    /// Builds the whole page in one call. The popup has to exist before the button bound to its
    /// Open method, and the field before the focus is set.
    /// </summary>
    public static void Build()
    {
        var canvasGo = new GameObject("Showcase UI");
        canvasGo.AddComponent<Canvas>();
        // The page carries a UIElement, so UIFactory places its children by their offset from its
        // centre: the tabs at -510 sit at height 640 - 510 = 130.
        var page = new GameObject("Showcase Page", canvasGo.transform).AddComponent<UIElement>();
        page.size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        page.pivot = Vector2.Zero;
        var pageScope = page.gameObject.AddComponent<FocusScope>();

        // The title's parent is the canvas object, not the page, so its position is a canvas
        // point: 360 is the middle of the 720 width.
        var title = UIFactory.Label(canvasGo.transform, "Title", "UI SHOWCASE", new Vector2(360, 56), new Vector2(680, 70), 52);
        title.color = Color.FromHex("FBC710");

        Tabs(page.transform);
        var rows = Rows(page.transform);
        Strip(page.transform);
        Switches(page.transform);
        var field = NameField(page.transform);
        // The popup hangs on the canvas beside the page, which keeps it out of the branch that
        // holds the page's FocusScope.
        var popup = PopupWindow(canvasGo.transform);
        var open = UIFactory.Button(page.transform, "Open Popup", "POPUP", new Vector2(0, 585), new Vector2(260, 84), popup.Open, 36);
        // The name field has index 0 and this button 2; the builder sets no other tab index.
        open.tabIndex = 2;

        // The field has the focus from the start, as the profile's name field will when it opens.
        pageScope.Focus(field);
        // This class is static and cannot run a coroutine itself, so it borrows the scroll list, a
        // component already on the page.
        rows.StartCoroutine(OpenLater(popup));
    }

    /// <summary>
    /// Opens the popup once when the wait is over, whether or not the button has been used in the
    /// meantime.
    /// </summary>
    private static IEnumerator OpenLater(Popup popup)
    {
        yield return new WaitForSecondsRealtime(PopupOpensAfterSeconds);
        popup.Open();
    }

    /// <summary>
    /// Places three tabs at -230, 0 and 230; at 220 wide they leave gaps of 10. They share one
    /// ToggleGroup on the page and have no change handler, so picking one does not swap the content
    /// below.
    /// </summary>
    private static void Tabs(Transform page)
    {
        var group = page.gameObject.AddComponent<ToggleGroup>();
        string[] names = { "Rows", "Icons", "Settings" };
        for (int i = 0; i < names.Length; i++)
        {
            var img = UIFactory.Image(page, "Tab " + names[i], ArtNames.Panel, new Vector2(-230 + 230 * i, -510), new Vector2(220, 72));
            var tab = img.gameObject.AddComponent<Toggle>();
            tab.look = ToggleLook.Tab;
            tab.group = group;
            UIFactory.Label(img.transform, "Tab " + names[i] + " Label", names[i], Vector2.Zero, new Vector2(220, 72), 30);
        }
    }

    /// <summary>
    /// Nests the list in three layers: the view, the content that moves inside it, and the grid on
    /// that content which arranges the rows.
    /// </summary>
    private static ScrollList Rows(Transform page)
    {
        var view = UIFactory.Image(page, "Rows View", ArtNames.Panel, new Vector2(0, -250), new Vector2(680, 400));
        var list = view.gameObject.AddComponent<ScrollList>();
        var content = new GameObject("Rows Content", view.transform).AddComponent<UIElement>();
        content.size = new Vector2(680, 0);
        var grid = content.gameObject.AddComponent<Grid>();
        grid.columns = 1;
        grid.cellSize = new Vector2(640, 60);
        grid.spacing = new Vector2(0, 8);
        grid.padding = new Vector2(20, 16);
        list.content = content;
        for (int i = 1; i <= RowCount; i++)
        {
            // A for loop has a single variable that all its lambdas share. Without this copy,
            // every row would log 31, the value of i after the loop.
            int n = i;
            var row = UIFactory.Button(content.transform, "Row " + i, "", Vector2.Zero, new Vector2(640, 60), () => Log.Info($"Showcase row {n} clicked."), 28);
            var img = row.GetComponent<UIImage>()!;
            img.spriteName = ArtNames.Panel;
            // Relies on UIFactory.Button adding its caption as the button's first child; another
            // child placed before it would break this lookup.
            var caption = row.transform.GetChild(0).gameObject.GetComponent<Label>()!;
            // Shows colour markup inside a caption: row 3 reads "Row 3" followed by a green "+30".
            caption.text = $"Row {i}   <color=#8FF25C>+{i * 10}</color>";
            caption.alignment = TextAlignment.MiddleLeft;
            // The caption is as wide as the row, so moving it 20 to the right gives the
            // left-aligned text a margin.
            caption.anchoredPosition = new Vector2(20, 0);
        }
        // The rows were all created at position zero, so the layout waits until the loop has added
        // the last one.
        grid.Reposition();
        return list;
    }

    /// <summary>
    /// The sideways counterpart of Rows: scrolling is switched from vertical to horizontal, and the
    /// grid is bound by its rows instead of its columns.
    /// </summary>
    private static void Strip(Transform page)
    {
        var view = UIFactory.Image(page, "Icons View", ArtNames.Panel, new Vector2(0, 90), new Vector2(680, 240));
        var list = view.gameObject.AddComponent<ScrollList>();
        list.vertical = false;
        list.horizontal = true;
        var content = new GameObject("Icons Content", view.transform).AddComponent<UIElement>();
        content.size = new Vector2(0, 240);
        var grid = content.gameObject.AddComponent<Grid>();
        grid.columns = 0;
        // Two rows fill the view's height exactly: 2 x 100 + 10 between them + 2 x 15 padding =
        // 240.
        grid.rows = 2;
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(10, 10);
        grid.padding = new Vector2(15, 15);
        list.content = content;
        int n = 0;
        for (int look = 1; look <= ArtNames.HeroLooks; look++)
        {
            foreach (var hero in HeroCatalog.Heroes)
            {
                // The counter runs on across both loops and goes up here, before the figure's name
                // reads it, so a cell and its figure share a number. All heroes of one look come
                // before the next look.
                var cell = UIFactory.Image(content.transform, $"Icon {++n}", ArtNames.Panel, Vector2.Zero, new Vector2(100, 100));
                cell.gameObject.AddComponent<Button>();
                var figure = UIFactory.Image(cell.transform, $"Icon {n} Figure", ArtNames.HeroIdle(hero.artId, look), Vector2.Zero, new Vector2(84, 84));
                figure.preserveAspect = true;
            }
        }
        grid.Reposition();
    }

    private static void Switches(Transform page)
    {
        // Two columns: checkboxes on the left (the second one locked, to show the disabled look), switches on the right.
        (string name, ToggleLook look, bool on, bool locked, Vector2 at)[] toggles =
        {
            ("Sound", ToggleLook.Checkbox, true, false, new Vector2(-170, 270)),
            ("Locked", ToggleLook.Checkbox, false, true, new Vector2(-170, 356)),
            ("Music", ToggleLook.Switch, true, false, new Vector2(170, 270)),
            ("Vibration", ToggleLook.Switch, false, false, new Vector2(170, 356)),
        };
        foreach (var (name, look, on, locked, at) in toggles)
        {
            var row = new GameObject("Switch " + name, page);
            var box = row.AddComponent<UIBox>();
            // These rows are made without UIFactory, so the anchor must be set by hand for the
            // position to count from the page's centre.
            box.anchor = new Vector2(0.5f, 0.5f);
            box.anchoredPosition = at;
            box.size = new Vector2(320, 76);
            box.color = new Color(0.16f, 0.19f, 0.3f, 0.9f);
            box.cornerRadius = 18;
            var toggle = row.AddComponent<Toggle>();
            toggle.look = look;
            toggle.interactable = !locked;
            // The starting state is set without a notification and before the handler is attached,
            // so building the page logs nothing.
            toggle.SetIsOnWithoutNotify(on);
            toggle.onChanged = state => Log.Info($"Showcase {name} {(state ? "on" : "off")}.");
            bool ticked = look == ToggleLook.Checkbox;
            // Shifts the text away from the control's side of the 320 wide row: a checkbox keeps
            // 100 free on the left, a switch 90 on the right.
            var label = UIFactory.Label(row.transform, "Switch " + name + " Label", name, new Vector2(ticked ? 40 : -30, 0), new Vector2(200, 60), 28, TextAlignment.MiddleLeft);
            label.outline = false;
        }
    }

    /// <summary>
    /// Builds the field from a box, a label for the typed text and a fainter one for the hint, both
    /// labels in the same place.
    /// </summary>
    private static TextInput NameField(Transform page)
    {
        var caption = UIFactory.Label(page, "Name Caption", "Name (up to 16, markup shows as typed)", new Vector2(0, 425), new Vector2(680, 40), 24);
        caption.outline = false;
        var back = new GameObject("Name Field", page);
        var box = back.AddComponent<UIBox>();
        box.anchor = new Vector2(0.5f, 0.5f);
        box.anchoredPosition = new Vector2(0, 487);
        box.size = new Vector2(620, 76);
        box.color = new Color(0.05f, 0.06f, 0.1f, 0.95f);
        box.cornerRadius = 14;
        var field = back.AddComponent<TextInput>();
        field.maxLength = NameLimit;
        field.tabIndex = 0;
        var text = UIFactory.Label(back.transform, "Name Field Text", "", Vector2.Zero, new Vector2(580, 60), 34, TextAlignment.MiddleLeft);
        text.outline = false;
        var hint = UIFactory.Label(back.transform, "Name Field Hint", "Your name", Vector2.Zero, new Vector2(580, 60), 34, TextAlignment.MiddleLeft);
        hint.outline = false;
        hint.color = new Color(1f, 1f, 1f, 0.35f);
        field.textLabel = text;
        field.placeholder = hint;
        // The sample fills the limit exactly, with 4 + 8 + 1 + 3 = 16 characters, and its
        // bracketed colour codes show whether markup stays plain text. It is set after the limit
        // and both labels are in place.
        field.text = "Åsa [FF0000]x[-]";
        field.onSubmit = name => Log.Info($"Showcase name submitted: {name}");
        return field;
    }

    /// <summary>
    /// Builds the window in layers, backing, panel art, text and button, all as children of the
    /// popup's content.
    /// </summary>
    private static Popup PopupWindow(Transform canvas)
    {
        var popup = Popup.Create(canvas, "Showcase Popup", new Vector2(560, 360));
        var window = popup.content!.transform;
        // An opaque backing under the translucent panel art: the window reads clearly over the dimmed page.
        var backing = new GameObject("Popup Backing", window).AddComponent<UIBox>();
        backing.anchor = new Vector2(0.5f, 0.5f);
        // 12 smaller than the panel each way, which leaves 6 on every side so the backing does not
        // stick out past the art.
        backing.size = new Vector2(548, 348);
        backing.color = new Color(0.09f, 0.1f, 0.17f, 1f);
        backing.cornerRadius = 30;
        UIFactory.Image(window, "Popup Panel", ArtNames.Panel, Vector2.Zero, new Vector2(560, 360));
        var text = UIFactory.Label(window, "Popup Text", "A popup over a dimming mask.\nEsc or OK closes it.", new Vector2(0, -60), new Vector2(520, 140), 30);
        text.outline = false;
        UIFactory.Button(window, "Popup OK", "OK", new Vector2(0, 110), new Vector2(240, 84), popup.Close, 36);
        return popup;
    }
}
