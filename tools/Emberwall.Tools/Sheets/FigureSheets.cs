/*
 * Draws models in two ways, family by family. LineUp puts the wanted models of a family on one
 * sheet, with a picture for each stage, and FilmStrips gives a model its own sheet with a row for
 * each clip. Write filters the two under separate paths, figures/ and clips/, so a filter can ask
 * for either, while a bare model name brings both.
 */
namespace Emberwall.Tools.Sheets;

/// <summary>A line-up of each family of models, and for each model a film strip of every clip, captioned with its events.</summary>
internal sealed class FigureSheets : ISheetSource
{
    private const int Frames = 9;

    /// <summary>In canvas units. The frames of wider figures are shrunk to this.</summary>
    private const float WidestFrame = 240;

    /// <summary>Room for a swung weapon or a leap, as a share of the body's height.</summary>
    private const float Elbowroom = 0.3f;

    public void Write(SheetFolder folder)
    {
        foreach (var family in Figures.Models.GroupBy(AnimationLibrary.Current.FamilyOf))
        {
            string[] lineUp = [.. family.Where(model => folder.Wants($"figures/{family.Key}/{model}"))];
            if (lineUp.Length > 0)
            {
                folder.Save($"figures/{family.Key}.png", LineUp(lineUp, folder.Scale));
            }

            foreach (string model in family.Where(model => folder.Wants($"clips/{family.Key}/{model}")))
            {
                folder.Save($"clips/{family.Key}/{model}.png", FilmStrips(model, folder.Scale));
            }
        }
    }

    private static byte[] LineUp(string[] models, float scale)
    {
        using ContactSheet sheet = new();
        foreach (string model in models)
        {
            var node = Figures.Build(model, out var figure);
            // The figure's own stage is the counter, so the snapshot in the body shows the stage
            // just set.
            for (figure.Stage = 0; figure.Stage < figure.Rig.StageCount; figure.Stage++)
            {
                sheet.Add(figure.Stage == 0 ? model : $"{model}, stage {figure.Stage}", Snapshot.OfNode(node, figure.Rig.Bounds, scale));
            }
        }

        return sheet.ToPng();
    }

    private static byte[] FilmStrips(string model, float scale)
    {
        var node = Figures.Build(model, out var figure);
        var area = figure.Rig.Bounds.Inflated(figure.Rig.Body.Height * Elbowroom);
        // Only ever shrinks: an area 480 canvas units wide is drawn at half the scale, one of 200
        // at the full scale.
        scale *= Math.Min(1, WidestFrame / (area.Width * Sprite.UnitsPerWorldUnit));
        using ContactSheet sheet = new(float.PositiveInfinity);
        var repertoire = figure.Rig.Repertoire;
        foreach (var clip in repertoire.Clips.Where(clip => !clip.IsAmbient))
        {
            // Pairs events with their captions by position, so both lists must run in the same
            // order. Each goes to the nearest of the nine frames: progress 0.3 gives 0.3 * 8 =
            // 2.4, frame 2. A frame without events finds an empty group in the lookup, not an
            // error.
            var events = clip.Events.Zip(repertoire.EventsOf(clip.Name))
                .ToLookup(pair => (int)MathF.Round(pair.First.Progress * (Frames - 1)), pair => pair.Second);
            for (int frame = 0; frame < Frames; frame++)
            {
                // Dividing by 8 and not 9 makes the first frame show the clip's start and the last
                // its very end. The pose is set directly from the progress, without stepping a
                // clock.
                figure.Animator.Play(clip.Name, frame / (Frames - 1f));
                string caption = string.Join(' ', frame == 0 ? [$"{clip.Name} {clip.Length} s", .. events[0]] : events[frame]);
                sheet.Add(caption, Snapshot.OfNode(node, area, scale));
            }

            // The sheet has no width limit, so this alone ends a row and keeps a clip on a single
            // line.
            sheet.EndRow();
        }

        return sheet.ToPng();
    }
}
