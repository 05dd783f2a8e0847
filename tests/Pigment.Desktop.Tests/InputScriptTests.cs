/*
 * Checks the input script format and its replay. InputScript.Parse turns text or bytes into a list
 * of InputEvent, InputScript.Format turns one event back into a line, and ReplayInput plays the
 * list into an InputFrame. The replay tests count frames from 1 upwards and reuse one InputFrame,
 * calling Reset before each Poll. One test goes through the whole game instead, with a script file
 * and a window.
 */
using Pigment.Desktop.Input;
using Pigment.Desktop.Tests.Support;
using Pigment.Engine;

namespace Pigment.Desktop.Tests;

public sealed class InputScriptTests
{
    [Fact]
    public void Events_parse_in_frame_order_and_keep_file_order_within_a_frame()
    {
        // The frame 4 line stands first but must come out after those of frames 2 and 3. Within
        // frame 2 the move must stay ahead of the press, so the ordering has to be stable. Key
        // names ignore case ("f11"), and a bare digit names the digit key, so "7" gives Key.D7.
        var events = InputScript.Parse("""
            # a comment line
            4 key f11
            2 move 10.5 20   # trailing comment
            2 down
            3 up
            3 wheel -2
            5 key 7
            """);
        Assert.Equal(
        [
            new InputEvent(2, InputEventKind.Move, 10.5f, 20f),
            new InputEvent(2, InputEventKind.Down),
            new InputEvent(3, InputEventKind.Up),
            new InputEvent(3, InputEventKind.Wheel, Wheel: -2f),
            new InputEvent(4, InputEventKind.Key, Key: Key.F11),
            new InputEvent(5, InputEventKind.Key, Key: Key.D7),
        ], events);
    }

    [Fact]
    public void A_dropped_file_keeps_its_whole_path_replays_on_its_frame_only_and_formats_back()
    {
        // The path contains a space, so everything after "drop" has to be taken as one argument
        // instead of being split into words.
        var events = InputScript.Parse("3 drop /home/me/My Models/house.vox\n");
        Assert.Equal([new InputEvent(3, InputEventKind.Drop, Path: "/home/me/My Models/house.vox")], events);
        // Each event makes the round trip alone; Single also fails if its line parses to more than
        // one event.
        Assert.Equal(events, events.Select(e => InputScript.Parse(InputScript.Format(e)).Single()));
        var replay = new ReplayInput(events, () => 1000);
        var frame = new InputFrame();
        var dropped = new List<string>();
        // Goes one frame past the drop: the list must be empty again on frame 4, or the same file
        // would be opened twice.
        for (int f = 1; f <= 4; f++)
        {
            frame.Reset();
            replay.Poll(f, frame);
            dropped.Add(string.Join(",", frame.DroppedFiles));
        }
        Assert.Equal(["", "", "/home/me/My Models/house.vox", ""], dropped);
        Assert.Throws<FormatException>(() => InputScript.Parse("3 drop"));
    }

    [Fact]
    public void The_right_button_replays_as_the_secondary_button_and_formats_back()
    {
        var events = InputScript.Parse("2 rdown\n4 rup");
        Assert.Equal([new InputEvent(2, InputEventKind.RightDown), new InputEvent(4, InputEventKind.RightUp)], events);
        Assert.Equal(events, events.Select(e => InputScript.Parse(InputScript.Format(e)).Single()));
        var replay = new ReplayInput(events, () => 1000);
        var frame = new InputFrame();
        var held = new List<bool>();
        // Pressed on frame 2 and released on frame 4, the button counts as held on 2 and 3 and as
        // up on 4 itself. Frame 3 has no event, so the held state must survive Reset and Poll.
        for (int f = 1; f <= 5; f++)
        {
            frame.Reset();
            replay.Poll(f, frame);
            held.Add(frame.SecondaryHeld);
            Assert.False(frame.PrimaryHeld);
        }
        Assert.Equal([false, true, true, false, false], held);
    }

    [Fact]
    public void A_click_is_a_press_on_its_frame_and_a_release_on_the_next()
    {
        // One script line becomes three events. The move comes before the press, so the press
        // lands at 100, 200, and the release on frame 9 leaves the button held for frame 8.
        var events = InputScript.Parse("8 click 100 200");
        Assert.Equal([new InputEvent(8, InputEventKind.Move, 100, 200), new InputEvent(8, InputEventKind.Down), new InputEvent(9, InputEventKind.Up)], events);
    }

    [Fact]
    public void Formatting_an_event_gives_back_a_line_that_parses_to_it()
    {
        // The frames ascend, so Parse's ordering leaves the list as it is and the two can be
        // compared directly. The fractions 12.25 and 1.5 would show up a format that rounds to
        // whole numbers.
        InputEvent[] all =
        [
            new(1, InputEventKind.Move, 12.25f, 700f),
            new(2, InputEventKind.Down),
            new(3, InputEventKind.Up),
            new(4, InputEventKind.Wheel, Wheel: 1.5f),
            new(5, InputEventKind.Key, Key: Key.Space),
        ];
        var text = string.Join("\n", all.Select(e => InputScript.Format(e)));
        Assert.Equal(all, InputScript.Parse(text));
    }

    [Theory]
    [InlineData("x move 1 2", "line 1", "not a frame number")]
    [InlineData("0 down", "line 1", "not a frame number")]
    [InlineData("\n3 move 1", "line 2", "takes 2 arguments")]
    [InlineData("3 move 1 y", "line 1", "'y' is not a number")]
    [InlineData("3 key Hyper", "line 1", "not a key name")]
    [InlineData("3 key None", "line 1", "not a key name")]
    [InlineData("3 down now", "line 1", "takes 0 arguments")]
    [InlineData("3", "line 1", "an event name must follow")]
    public void Broken_lines_are_reported_with_their_line_number(string text, string where, string what)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(where, e.Message);
        Assert.Contains(what, e.Message);
    }

    // An editor that marks its UTF-8 files had its script refused at the first line.
    [WindowFact]
    public void A_script_saved_with_a_byte_order_mark_replays()
    {
        using var dir = new TempDir();
        var script = dir.File("marked.txt");
        // Written as raw bytes so that the mark is certain to be there: GetBytes adds none itself.
        // The last event falls on frame 6, inside the ten frames of the run.
        File.WriteAllBytes(script, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("3 click 290 960\n6 key Escape\n")]);
        var result = GameProcess.RunInWindow("--input-script", script, "--frames", "10", "--fixed-dt", "0.0166667", "--data-dir", dir.File("data"));
        result.AssertSucceeded();
    }

    /// <summary>
    /// A null in the second place means the bytes must parse to the single event "2 up"; otherwise
    /// it is a fragment of the refusal. The third row starts with the UTF-16 little-endian mark and
    /// has a zero byte after each character.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'2', (byte)' ', (byte)'u', (byte)'p' }, null)]
    [InlineData(new byte[] { (byte)'2', (byte)' ', (byte)'u', (byte)'p' }, null)]
    [InlineData(new byte[] { 0xFF, 0xFE, (byte)'2', 0, (byte)' ', 0, (byte)'u', 0, (byte)'p', 0 }, "UTF-16")]
    public void Script_bytes_are_utf8_with_or_without_a_mark(byte[] bytes, string? refused)
    {
        if (refused == null)
        {
            Assert.Equal([new InputEvent(2, InputEventKind.Up)], InputScript.Parse(bytes, "s.txt"));
            return;
        }
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(bytes, "s.txt"));
        Assert.Contains(refused, e.Message);
    }

    [Fact]
    public void Replay_holds_the_pointer_between_events_and_flips_y_to_the_lower_left_origin()
    {
        // The function passed in gives the height for the flip, so a script y of 100 becomes 1000
        // - 100 = 900. Before any move the pointer rests at the script's 0, 0, which reads as (0,
        // 1000).
        var replay = new ReplayInput(InputScript.Parse("2 move 30 100\n2 down\n4 up\n4 wheel 2"), () => 1000);
        var frame = new InputFrame();
        var seen = new List<(System.Numerics.Vector2 Pointer, bool Held, float Wheel)>();
        for (int f = 1; f <= 5; f++)
        {
            frame.Reset();
            replay.Poll(f, frame);
            seen.Add((frame.Pointer, frame.PrimaryHeld, frame.Wheel));
        }
        Assert.Equal((new System.Numerics.Vector2(0, 1000), false, 0f), seen[0]);
        Assert.Equal((new System.Numerics.Vector2(30, 900), true, 0f), seen[1]);
        Assert.Equal((new System.Numerics.Vector2(30, 900), true, 0f), seen[2]);
        // The release and the wheel share frame 4. By frame 5 the wheel is back to 0 while the
        // pointer stays: a wheel step belongs to one frame, a position lasts.
        Assert.Equal((new System.Numerics.Vector2(30, 900), false, 2f), seen[3]);
        Assert.Equal((new System.Numerics.Vector2(30, 900), false, 0f), seen[4]);
        Assert.True(replay.Finished);
    }
}
