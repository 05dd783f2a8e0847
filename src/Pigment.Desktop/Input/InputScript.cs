/*
 * Turns input script text into a list of frame-stamped events and turns single events back into
 * script lines. Both Parse overloads end in the same line-by-line reader, which checks a line's
 * tokens, adds its events and finally sorts them by frame, the order ReplayInput relies on. Format
 * goes the other way for InputRecorder, which writes Header first and then one line per event. A
 * malformed line ends the whole parse with a FormatException that names the source and line, so a
 * caller gets a complete list or none.
 */
using System.Globalization;
using System.Text;
using Pigment.Engine;

namespace Pigment.Desktop.Input;

/// <summary>
/// The script verb "click" has no kind here: Parse expands it into Move, Down and Up, so a
/// recording holds those three instead.
/// </summary>
public enum InputEventKind { Move, Down, Up, Wheel, Key, RightDown, RightUp, Drop }

/// <summary>One scripted input event; X and Y are window pixels from the top-left corner, Path the file of a drop.</summary>
public readonly record struct InputEvent(long Frame, InputEventKind Kind, float X = 0, float Y = 0, float Wheel = 0, Key Key = Key.None, string? Path = null);

/// <summary>The text form of recorded input: one "&lt;frame&gt; &lt;event&gt; [arguments]" per line, "#" starts a comment.</summary>
public static class InputScript
{
    /// <summary>A script file's bytes: UTF-8, with or without the byte-order mark some editors write.</summary>
    public static List<InputEvent> Parse(byte[] bytes, string source)
    {
        // A null body means the bytes were refused, and encoding then carries the reason shown
        // after the source name.
        var body = JsonText.Utf8Body(bytes, out var encoding) ?? throw new FormatException($"{Quoting.Safe(source)}: {encoding}");
        return Parse(Encoding.UTF8.GetString(body.Span), source);
    }

    public static List<InputEvent> Parse(string text, string source = "input script")
    {
        var events = new List<InputEvent>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            // The comment is cut before the line is split, so a line holding only a comment, such
            // as Header, yields no parts and is skipped like a blank one.
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // A null separator splits on any white space, which also drops the '\r' that
            // Split('\n') leaves on files with Windows line ends.
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            string where = $"{Quoting.Safe(source)}, line {n + 1}";
            // NumberStyles.None admits digits only, so "+5", "-1" and "1.5" are refused along with
            // 0.
            if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame) || frame < 1)
                throw new FormatException($"{where}: {Token(parts[0])} is not a frame number (1 or more)");
            if (parts.Length < 2) throw new FormatException($"{where}: an event name must follow the frame number");
            string verb = parts[1].ToLowerInvariant();
            switch (verb)
            {
                case "move":
                    Args(where, parts, 2);
                    events.Add(new InputEvent(frame, InputEventKind.Move, Number(where, parts[2]), Number(where, parts[3])));
                    break;
                case "click":
                    Args(where, parts, 2);
                    events.Add(new InputEvent(frame, InputEventKind.Move, Number(where, parts[2]), Number(where, parts[3])));
                    events.Add(new InputEvent(frame, InputEventKind.Down));
                    // The release falls one frame later: ReplayInput applies all events due in one
                    // Poll before it reports the button, so a press and release on the same frame
                    // would never show as held. "10 click 5 6" gives Move and Down on frame 10 and
                    // Up on 11; the closing sort puts that Up after any frame 10 events from later
                    // lines.
                    events.Add(new InputEvent(frame + 1, InputEventKind.Up));
                    break;
                case "down":
                    Args(where, parts, 0);
                    events.Add(new InputEvent(frame, InputEventKind.Down));
                    break;
                case "up":
                    Args(where, parts, 0);
                    events.Add(new InputEvent(frame, InputEventKind.Up));
                    break;
                case "rdown":
                    Args(where, parts, 0);
                    events.Add(new InputEvent(frame, InputEventKind.RightDown));
                    break;
                case "rup":
                    Args(where, parts, 0);
                    events.Add(new InputEvent(frame, InputEventKind.RightUp));
                    break;
                case "wheel":
                    Args(where, parts, 1);
                    events.Add(new InputEvent(frame, InputEventKind.Wheel, Wheel: Number(where, parts[2])));
                    break;
                case "key":
                    Args(where, parts, 1);
                    if (!KeyMap.TryParse(parts[2], out var key)) throw new FormatException($"{where}: {Token(parts[2])} is not a key name");
                    events.Add(new InputEvent(frame, InputEventKind.Key, Key: key));
                    break;
                case "drop":
                    // The path is the rest of the line, spaces and all, as a file manager hands it over.
                    var path = DropPath(line);
                    if (path.Length == 0) throw new FormatException($"{where}: 'drop' takes the path of a file");
                    events.Add(new InputEvent(frame, InputEventKind.Drop, Path: path));
                    break;
                default:
                    throw new FormatException($"{where}: unknown event {Token(parts[1])} (expected move, down, up, click, rdown, rup, wheel, key or drop)");
            }
        }
        // OrderBy is a stable sort: events of one frame keep the order they were written in.
        return events.OrderBy(e => e.Frame).ToList();
    }

    // Everything after the frame number and the word "drop".
    private static string DropPath(string line)
    {
        // Works on the raw line because the split parts have lost the path's inner spaces. "12
        // drop /a b.txt" becomes "drop /a b.txt" once the frame number is off, and then "/a
        // b.txt". With nothing after the verb there is no gap, and the empty result makes Parse
        // refuse the line.
        var rest = line.TrimStart();
        rest = rest[rest.IndexOfAny([' ', '\t'])..].TrimStart();
        int gap = rest.IndexOfAny([' ', '\t']);
        return gap < 0 ? "" : rest[gap..].Trim();
    }

    /// <summary>
    /// The frame number and the verb are not counted, so "3 move 5" is reported as 1 argument where
    /// 2 are needed. It must run before parts[2] or parts[3] is read, as those indexes exist only
    /// once the count is right.
    /// </summary>
    private static void Args(string where, string[] parts, int count)
    {
        if (parts.Length - 2 != count)
            throw new FormatException($"{where}: {Token(parts[1])} takes {count} argument{(count == 1 ? "" : "s")}, not {parts.Length - 2}");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point on every system. The IsFinite test
    /// refuses "NaN" and "Infinity", and also a number too large for a float, such as 1e99, which
    /// parses to infinity.
    /// </summary>
    private static float Number(string where, string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)
            ? f
            : throw new FormatException($"{where}: {Token(s)} is not a number");

    // A token as a message shows it: quoted, control characters escaped and a long one cut, so a binary file
    // fed as a script gives one readable line.
    private static string Token(string s) => "'" + Quoting.Safe(s, 40) + "'";

    /// <summary>
    /// Writes the verbs Parse reads, without a line end, which the caller adds. A key goes out
    /// under its enum name, which KeyMap.TryParse accepts.
    /// </summary>
    public static string Format(in InputEvent e)
    {
        var sb = new StringBuilder();
        sb.Append(e.Frame.ToString(CultureInfo.InvariantCulture)).Append(' ');
        switch (e.Kind)
        {
            case InputEventKind.Move: sb.Append("move ").Append(F(e.X)).Append(' ').Append(F(e.Y)); break;
            case InputEventKind.Down: sb.Append("down"); break;
            case InputEventKind.Up: sb.Append("up"); break;
            case InputEventKind.RightDown: sb.Append("rdown"); break;
            case InputEventKind.RightUp: sb.Append("rup"); break;
            case InputEventKind.Wheel: sb.Append("wheel ").Append(F(e.Wheel)); break;
            case InputEventKind.Key: sb.Append("key ").Append(e.Key); break;
            case InputEventKind.Drop: sb.Append("drop ").Append(e.Path); break;
        }
        return sb.ToString();
    }

    /// <summary>
    /// Keeps at most two decimals and no trailing zeros: 12.50 becomes "12.5" and 3 becomes "3".
    /// InputRecorder rounds pointer positions to two decimals beforehand, so they lose nothing more
    /// here.
    /// </summary>
    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// The leading '#' makes this a comment to Parse, so a recording replays with its header in
    /// place.
    /// </summary>
    public const string Header = "# Pigment input: <frame> move X Y | down | up | click X Y | rdown | rup | wheel D | key NAME | drop PATH; X, Y in window pixels from the top-left";
}
