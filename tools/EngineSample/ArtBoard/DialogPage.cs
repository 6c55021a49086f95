/*
 * Builds one page of the art board and returns its layer, which the board's tabs switch on and
 * off. Build lays the dimmed map first, then a sample level dialog with its goals and two live
 * buttons, and below it still pictures of the button faces in both states, so a pressed face can
 * be judged without holding a button. Face draws one sliced face with its label; loading and
 * placing go through Board.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.EngineSample.ArtBoard;

/// <summary>Page (a): a level dialog over the frost and the dimmed map; under it each face released beside pressed.</summary>
internal static class DialogPage
{
    /// <summary>
    /// Each name completes a picture path under Ui/Buttons/ and needs a second picture ending in
    /// _Pressed.
    /// </summary>
    private static readonly string[] Faces = ["Green", "Blue", "Red", "Gold"];
    private static readonly string[] RoundFaces = ["Round_Green", "Round_Blue", "Round_Red"];

    /// <summary>How far a face sinks when pressed: the height of its lip.</summary>
    private const float Lip = 12;

    public static Entity Build(Entity root)
    {
        var page = Board.Layer(root, "Page a");
        Board.DimmedMap(page);

        var dialog = Board.Popup(page, "Dialog", "Level 12", new Vector2(0, 200), new Vector2(860, 860), ribbonWidth: 740);
        Board.Words(dialog, "Body", "Free the three chicks before the shots run out!", new Vector2(0, 250), Board.BodySize, new Vector2(680, 130));

        var well = Board.Picture(dialog, "Ui/PanelInset", new Vector2(0, 80), new Vector2(700, 150), ImageType.Sliced).Entity;
        Board.Picture(well, "Icons/Goals/Rescue", new Vector2(-250, 0), new Vector2(120, 120));
        Board.Words(well, "Chicks", "3", new Vector2(-160, 0), 56, new Vector2(60, 80));
        Board.Picture(well, "Icons/Shots", new Vector2(-10, 0), new Vector2(86, 86));
        Board.Words(well, "Shots", "25", new Vector2(80, 0), 56, new Vector2(90, 80));
        Board.Picture(well, "Icons/Stars/Total", new Vector2(190, 0), new Vector2(86, 86));
        Board.Words(well, "Stars", "3", new Vector2(266, 0), 56, new Vector2(60, 80));

        Board.Button(dialog, "Play", "Play", new Vector2(0, -110), "Ui/Buttons/Green", new Vector2(520, 144));
        Board.Button(dialog, "Later", "Later", new Vector2(0, -270), "Ui/Buttons/Blue", new Vector2(400, 144));

        // Each face released, then pressed in the same box: the face sinks by its lip and the lip is gone.
        for (var i = 0; i < Faces.Length; i++)
        {
            // Two pairs to a row: i % 2 picks the column and i / 2 the row. Gold, i = 3, lands at
            // (140, -584) with its pressed twin at (390, -584), 10 clear of it as a face is 240
            // wide.
            var at = new Vector2(-400 + ((i % 2) * 540), -420 - ((i / 2) * 164));
            Face(page, Faces[i], at, pressed: false);
            Face(page, Faces[i], at + new Vector2(250, 0), pressed: true);
        }

        for (var i = 0; i < RoundFaces.Length; i++)
        {
            var at = new Vector2(-450 + (i * 250), -760);
            Board.Picture(page, $"Ui/Buttons/{RoundFaces[i]}", at, new Vector2(112, 122));
            Board.Picture(page, $"Ui/Buttons/{RoundFaces[i]}_Pressed", at + new Vector2(116, 0), new Vector2(112, 122));
        }

        var grey = Board.Picture(page, "Ui/Buttons/Grey", new Vector2(390, -760), new Vector2(240, 144), ImageType.Sliced);
        Board.Outlined(grey.Entity, "Grey label", "Wait", new Vector2(0, 6), 40, new Vector2(200, 80));
        return page;
    }

    private static void Face(Entity page, string face, Vector2 at, bool pressed)
    {
        var name = pressed ? face + "_Pressed" : face;
        var image = Board.Picture(page, $"Ui/Buttons/{name}", at, new Vector2(240, 144), ImageType.Sliced);
        // The label moves with the face: released it sits 6 above the middle, pressed at 6 - 12 =
        // -6.
        Board.Outlined(image.Entity, name + " label", face, new Vector2(0, pressed ? 6 - Lip : 6), 40, new Vector2(200, 80));
    }
}
