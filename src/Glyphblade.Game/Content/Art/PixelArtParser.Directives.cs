using System.Globalization;

namespace Glyphblade.Game.Content.Art;

public static partial class PixelArtParser
{
    private static void ReadDirective(ParseState state, string line)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var args = parts.AsSpan(1);
        switch (parts[0])
        {
            case "@palette":
                state.FinishFrame();
                state.Mode = ParseMode.Palette;
                // Duplicates are refused within one block only; a later block may give a character
                // a new colour.
                state.PaletteBlockChars.Clear();
                break;
            case "@sprite":
                // The old draft is checked and stored before it is replaced, so a fault in it is
                // reported ahead of any in this line.
                state.FinishSprite();
                if (args.Length != 1)
                    throw state.Error("@sprite needs exactly one name");
                if (!IsValidName(args[0]))
                    throw state.Error($"sprite name \"{args[0]}\" may hold only letters, digits, '.', '_' and '-'");
                if (!state.SpriteNames.Add(args[0]))
                    throw state.Error($"sprite \"{args[0]}\" is defined twice");
                state.Sprite = new SpriteDraft(args[0], state.LineNumber);
                state.Mode = ParseMode.None;
                break;
            case "@frame":
                StartFrame(state, args);
                break;
            case "@fps":
                var sprite = RequireSprite(state, parts[0], args, 1);
                var fps = ParseFloat(state, args[0], "@fps");
                if (!(fps > 0))
                    throw state.Error($"@fps must be a positive number, found \"{args[0]}\"");
                sprite.FrameRate = fps;
                break;
            case "@pivot":
                // The receiver is evaluated first, so the argument count is checked before args[0]
                // and args[1] are read.
                RequireSprite(state, parts[0], args, 2).Pivot =
                    (ParseFloat(state, args[0], "pivot x"), ParseFloat(state, args[1], "pivot y"), state.LineNumber);
                break;
            case "@loop":
                var looping = RequireSprite(state, parts[0], args, 1);
                looping.Loop = args[0] switch
                {
                    "true" => true,
                    "false" => false,
                    _ => throw state.Error($"@loop must be true or false, found \"{args[0]}\""),
                };
                break;
            case "@slice":
                var sliced = RequireSprite(state, parts[0], args, 4);
                var b = new int[4];
                for (int i = 0; i < 4; i++)
                    b[i] = ParseInt(state, args[i], "nine-slice border");
                if (b.Any(v => v < 0))
                    throw state.Error("nine-slice borders cannot be negative");
                sliced.Slice = (new NineSlice(b[0], b[1], b[2], b[3]), state.LineNumber);
                break;
            default:
                throw state.Error($"unknown directive \"{parts[0]}\"");
        }
    }

    private static void StartFrame(ParseState state, ReadOnlySpan<string> args)
    {
        var sprite = state.Sprite ?? throw state.Error("@frame outside a sprite (missing @sprite?)");
        // Closing the open frame first lets "copy" repeat the frame directly above it.
        state.FinishFrame();
        if (args.Length == 0)
        {
            sprite.CurrentFrame = [];
            sprite.CurrentFrameLine = state.LineNumber;
            state.Mode = ParseMode.Frame;
            return;
        }
        if (args.Length != 2 || args[0] != "copy")
            throw state.Error("@frame takes no argument, or \"copy N\"");
        int source = ParseInt(state, args[1], "frame to copy");
        if (source < 0 || source >= sprite.Frames.Count)
            throw state.Error($"@frame copy {source}: sprite \"{sprite.Name}\" has only {sprite.Frames.Count} frames so far");
        // Both entries share one row list, which holds because rows are only added through
        // CurrentFrame and FinishFrame lets go of it.
        sprite.Frames.Add(sprite.Frames[source]);
        state.Mode = ParseMode.None;
    }

    private static SpriteDraft RequireSprite(ParseState state, string directive, ReadOnlySpan<string> args, int count)
    {
        var sprite = state.Sprite ?? throw state.Error($"{directive} outside a sprite (missing @sprite?)");
        if (args.Length != count)
            throw state.Error($"{directive} needs {count} value{(count == 1 ? "" : "s")}");
        state.FinishFrame();
        state.Mode = ParseMode.None;
        return sprite;
    }

    /// <summary>
    /// '@' is left out, so no name in a file can equal that of a skin copy such as "hero.run@Jade".
    /// </summary>
    private static bool IsValidName(string name) =>
        name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');
}
