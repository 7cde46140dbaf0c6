/*
 * Builds the carousel as a tree of UI objects and stores the moving or changing pieces in the
 * fields of LevelSelection, whose methods answer the card, arrow and Back clicks. Build puts the
 * bars beyond the page's edges and the card panel and Back button at zero scale, so they start out
 * of sight and need an entrance to show them. The card buttons, pictures, lock notes and
 * descriptions are parallel arrays sharing one index: level minus one. MainMenuScene takes the
 * returned buttons and makes them a page for keys and gamepad.
 */
using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using static Groundworks.Game.Content.Menus.MenuUi;

namespace Groundworks.Game.Content.Menus;

/// <summary>
/// The level carousel: a title bar that drops in from the top, a hint bar from the bottom, the
/// card panel with its arrows and the description, the Back button, and the wait overlay.
/// </summary>
public static class LevelSelectionPage
{
    public const string Heading = "CHOOSE A MISSION";
    public const string Hint = "\u2190 \u2192 choose a card  \u00b7  Enter or click to start  \u00b7  Esc back";
    public const string PadHint = "D-pad \u2190 \u2192 choose a card  \u00b7  A to start  \u00b7  B back";
    public const string PleaseWait = "Heading to the site...";

    const float TopBarHeight = 96f;
    const float BottomBarHeight = 64f;
    static readonly Vector2 PanelSize = new(760f, 440f);
    // The carousel stands left of centre: the right of the screen is the description's column,
    // backed by the main menu's sidebar, which waits there while the carousel shows.
    const float PanelX = -150f;
    /// <summary>
    /// Measured from the panel's centre, not the page's: with PanelX at -150 the column's centre
    /// lands 480 units right of the page's centre. Moving the panel moves the column with it.
    /// </summary>
    static readonly Vector2 DescriptionAt = new(630f, 0f);
    static readonly Vector2 DescriptionSize = new(280f, 400f);
    static readonly Vector2 ArrowSize = new(76f, 76f);

    /// <summary>What the keys and the scene flow need back.</summary>
    public sealed record Built(SceneObject Page, Button[] Cards, Button Previous, Button Next, Button Back);

    /// <summary>The carousel for the game's <paramref name="levels"/>: cards past them stay locked.</summary>
    public static Built Build(SceneObject parent, LevelSelection selection, IReadOnlyList<LevelEntry> levels)
    {
        var page = AboveBanner(parent, "Level Selection");
        // The same group is given to the menu's key navigation as this page's Group. It starts
        // non-interactable so the hidden carousel doesn't take input.
        selection.Levelpn = page.Add<CanvasGroup>();
        selection.Levelpn.Interactable = false;

        // The bar's centre is half its height above the page's top edge, so it rests just out of
        // view. Its width of 0 is an addition to the anchor span: once the anchors below run from
        // 0 to 1, the bar is as wide as the page.
        var top = Rect(page, "Upper line", new Vector2(0.5f, 1f), new Vector2(0f, TopBarHeight / 2f), new Vector2(0f, TopBarHeight));
        top.Get<RectNode>()!.AnchorMin = new Vector2(0f, 1f);
        top.Get<RectNode>()!.AnchorMax = new Vector2(1f, 1f);
        Image(top, MenuLook.Solid, MenuLook.Panel);
        Image(Rect(top, "Stripe", new Vector2(0.5f, 0f), new Vector2(0f, 3f), new Vector2(1280f, 6f)), MenuLook.Solid, MenuLook.Yellow, raycast: false);
        Text(Fill(top, "Heading"), Heading, MenuLook.HeadingSize, MenuLook.Yellow, bold: true);
        selection.upperline = top.Get<RectNode>()!;

        // Mirror of the top bar: centred 32 units below the page's bottom edge, and stretched
        // across by its anchors.
        var bottom = Rect(page, "Down line", new Vector2(0.5f, 0f), new Vector2(0f, -BottomBarHeight / 2f), new Vector2(0f, BottomBarHeight));
        bottom.Get<RectNode>()!.AnchorMin = Vector2.Zero;
        bottom.Get<RectNode>()!.AnchorMax = new Vector2(1f, 0f);
        Image(bottom, MenuLook.Solid, MenuLook.Panel);
        var hint = Text(Fill(bottom, "Hint"), Hint, MenuLook.BodySize - 2f, MenuLook.Muted);
        // DeviceHint holds both wordings for the one text, so a change to the controls has to be
        // made in Hint and PadHint alike.
        bottom.Add(new DeviceHint { text = hint, keys = Hint, pad = PadHint });
        selection.downline = bottom.Get<RectNode>()!;

        var panel = Rect(page, "Levels panel", new Vector2(0.5f, 0.5f), new Vector2(PanelX, 0f), PanelSize);
        Image(panel, MenuLook.PanelShape, MenuLook.Panel);
        // Zero scale hides the panel together with its children: the cards, the arrows and the job
        // column.
        panel.Node.LocalScale = Vector3.Zero;
        selection.levelsPanel = panel.Get<RectNode>()!;

        var holder = Rect(panel, "Cards", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(CardPictures.Width, CardPictures.Height));
        var cards = new Button[LevelCards.Count];
        var pictures = new Sprite[LevelCards.Count];
        var lockNotes = new SceneObject?[LevelCards.Count];
        var descriptions = new string[LevelCards.Count];
        for (int k = 0; k < cards.Length; k++)
        {
            // Declared inside the loop on purpose: the click handler captures this variable, and
            // each pass has its own. Capturing k instead would leave every card with the loop's
            // final value, 10.
            int level = k + 1;
            // The cards lie on top of one another at the holder's centre; which one shows is not
            // decided here.
            var card = Rect(holder, $"Level {level}", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardPictures.Width, CardPictures.Height));
            var button = Tinted(card.Add<Button>());
            button.TargetGraphic = Image(card, MenuLook.Solid, Vector4.One);
            // White leaves the picture's colours as they are, so a disabled card is not greyed;
            // its lock note tells the player instead.
            button.DisabledTint = Vector4.One;
            button.OnClick.Set(() => selection.btnSelectLevel(level));
            var badge = Rect(card, "Badge", new Vector2(0f, 1f), new Vector2(62f, -30f), new Vector2(108f, 40f));
            // The badge ignores raycasts so that a click on it still reaches the card's button
            // beneath.
            Image(badge, MenuLook.ButtonShape, MenuLook.Ink * new Vector4(1f, 1f, 1f, 0.8f), raycast: false);
            Text(Fill(badge, "Number"), $"LEVEL {level}", MenuLook.BodySize - 2f, MenuLook.Yellow, bold: true);
            // The first card has no level before it, so its entry stays null and readers of the
            // array must allow for that. Card index 3 is level 4 and reads "Finish Level 3 to
            // unlock".
            if (level > 1) lockNotes[k] = LockNote(card, level - 1);
            FocusRing(card);
            cards[k] = button;
            pictures[k] = LevelCards.Picture(k);
            // The text, best time included, is composed now; a record set later is not in this
            // string until the page is built again.
            descriptions[k] = LevelCards.Description(k, levels);
        }
        selection.levels = cards;
        selection.level_images = pictures;
        selection.levelsDescription = descriptions;
        selection.lockSprite = CardPictures.Lock();
        selection.lockNotes = lockNotes;
        // This counts the game's levels, not the cards, and may be larger than the card arrays:
        // with 15 levels it is 15 against ten cards, so check the array length before using it as
        // an index.
        selection.playableLevels = levels.Count;

        // The job's column stands right of the cards on a backing of its own, so it reads over whatever is behind.
        var column = Rect(panel, "Job column", new Vector2(0.5f, 0.5f), DescriptionAt + new Vector2(0f, 24f), DescriptionSize + new Vector2(24f, 72f));
        // The column is 472 units high. The description fills 12 to 412 from its foot and the
        // heading 424 to 464, so the two keep 12 units apart; change their sizes together.
        Image(column, MenuLook.PanelShape, MenuLook.Panel, raycast: false);
        Text(Rect(column, "Job heading", new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(DescriptionSize.X, 40f)), "THE JOB", MenuLook.ButtonTextSize, MenuLook.Muted, bold: true, TextAlignment.MiddleLeft);
        var description = Text(Rect(column, "Description", new Vector2(0.5f, 0f), new Vector2(0f, DescriptionSize.Y / 2f + 12f), DescriptionSize), "", MenuLook.BodySize, MenuLook.White, align: TextAlignment.UpperLeft);
        // Briefings differ in length and may carry a best-time line, so the text is fitted to its
        // fixed box.
        description.BestFit = true;
        selection.destext = description;

        var previous = Arrow(panel, "Previous", -1, selection);
        var next = Arrow(panel, "Next", +1, selection);

        var back = LabelButton(page, "Back", new Vector2(0f, 0f), new Vector2(130f, 110f), new Vector2(190f, 58f), "BACK", MenuLook.White, MenuLook.Ink, selection.btn_back);
        back.Node.LocalScale = Vector3.Zero;
        selection.backbtn = back.Owner.Get<RectNode>()!;

        // Added last so that it draws over the bars, cards and Back button, and its full-page
        // image catches clicks meant for them.
        var wait = Fill(page, "Please wait");
        Image(wait, MenuLook.Solid, new Vector4(0.05f, 0.06f, 0.07f, 0.92f));
        Text(Fill(wait, "Text"), PleaseWait, MenuLook.HeadingSize, MenuLook.Yellow, bold: true);
        selection.pleaseWait = wait;
        return new Built(page, cards, previous, next, back);
    }

    /// <summary>What a locked card tells the player, on a dark band along its foot: "Finish Level N to unlock".</summary>
    public static string LockText(int levelBefore) => $"Finish Level {levelBefore} to unlock";

    /// <summary>
    /// Builds the band inactive and returns it for the caller to store, so a card looks unlocked
    /// until its note is switched on.
    /// </summary>
    static SceneObject LockNote(SceneObject card, int levelBefore)
    {
        var band = Rect(card, "Lock note", new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(CardPictures.Width - 24f, 52f));
        Image(band, MenuLook.ButtonShape, MenuLook.Ink * new Vector4(1f, 1f, 1f, 0.88f), raycast: false);
        Text(Fill(band, "Text"), LockText(levelBefore), MenuLook.BodySize, MenuLook.Yellow, bold: true);
        band.SetActive(false);
        return band;
    }

    /// <summary>
    /// The sign of step picks both side and direction: -1 anchors to the left edge and shifts +62,
    /// +1 anchors to the right edge and shifts -62, so both stand 62 units inside the panel. The
    /// height of 20 matches the card holder's, keeping arrows and cards level.
    /// </summary>
    static Button Arrow(SceneObject panel, string name, int step, LevelSelection selection)
    {
        var arrow = Rect(panel, name, new Vector2(step < 0 ? 0f : 1f, 0.5f), new Vector2(step * -62f, 20f), ArrowSize);
        var button = Tinted(arrow.Add<Button>());
        button.TargetGraphic = Image(arrow, MenuLook.Round, MenuLook.Yellow);
        Text(Fill(arrow, "Glyph"), step < 0 ? "\u2190" : "\u2192", 34f, MenuLook.Ink, bold: true);
        button.OnClick.Set(() => selection.NextAndBackLevel(step));
        FocusRing(arrow);
        return button;
    }
}
