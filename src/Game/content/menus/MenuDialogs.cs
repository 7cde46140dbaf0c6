using System.Numerics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;
using static Groundworks.Game.Content.Menus.MenuUi;

namespace Groundworks.Game.Content.Menus;

/// <summary>The main menu's two small dialogs, exit and rate-us: a dimmed screen and a framed card with two choices.</summary>
public static class MenuDialogs
{
    static readonly Vector2 FrameSize = new(560f, 300f);
    static readonly Vector2 ChoiceSize = new(200f, 60f);

    /// <summary>A dialog and its two choices; yes first.</summary>
    public sealed record Built(SceneObject Panel, Button Yes, Button No);

    public static Built Exit(SceneObject parent, MainMenuUI menu) =>
        Dialog(parent, "Exit Panel", "Leave the site?", "Your progress is saved.", "EXIT", menu.btn_Exit_Yes, "STAY", menu.btn_Exit_No);

    public static Built RateUs(SceneObject parent, MainMenuUI menu) =>
        Dialog(parent, "Rate Us Panel", "Enjoying the job?", "Tell other players what you think of Groundworks.", "RATE NOW", menu.btn_rate_Now, "LATER", menu.btn_rate_Later);

    // The frame is the panel's first child and holds the ornaments as the first two children of
    // its second child, as the dialog entrance animation expects.
    static Built Dialog(SceneObject parent, string name, string heading, string body, string yesLabel, Action yes, string noLabel, Action no)
    {
        var panel = Fill(parent, name);
        // The panel's own dim, drawn behind the frame, swallows taps meant for the menu below.
        Image(panel, MenuLook.Solid, MenuLook.Dim);
        var frame = Rect(panel, "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, FrameSize);
        Image(frame, MenuLook.PanelShape, MenuLook.Steel);
        Text(Rect(frame, "Heading", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(440f, 56f)), heading, MenuLook.HeadingSize, MenuLook.Yellow, bold: true);
        var ornaments = Rect(frame, "Ornaments", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(FrameSize.X, 0f));
        foreach (var x in new[] { -FrameSize.X / 2f + 36f, FrameSize.X / 2f - 36f })
            Image(Rect(ornaments, "Bolt", new Vector2(0.5f, 0.5f), new Vector2(x, -34f), new Vector2(24f, 24f)), MenuLook.ButtonShape, MenuLook.Yellow, raycast: false);
        Text(Rect(frame, "Body", new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(480f, 70f)), body, MenuLook.BodySize, MenuLook.White);
        var yesButton = LabelButton(frame, "Yes", new Vector2(0.5f, 0f), new Vector2(-115f, 62f), ChoiceSize, yesLabel, MenuLook.Yellow, MenuLook.Ink, yes);
        var noButton = LabelButton(frame, "No", new Vector2(0.5f, 0f), new Vector2(115f, 62f), ChoiceSize, noLabel, MenuLook.White, MenuLook.Ink, no);
        panel.SetActive(false);
        return new Built(panel, yesButton, noButton);
    }
}
