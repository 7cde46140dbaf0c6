/*
 * Records a run driven by keys, mouse and a script, then plays its tape on a newly built world and
 * expects the same place, counts and clock time. Record and Replay both begin with Build, so the
 * two runs start from equal scenes and differ only in where the input comes from. Record drives
 * the kit's own device while a recorder is attached; Replay puts a TapeDevice into the engine and
 * a TapeScript into the scene. The remaining tests cover the tape's text form: mixed entries must
 * survive writing and reading, and malformed text must throw with the trouble named.
 */
using System.Collections;
using System.Numerics;
using Groundworks.Platform.Input;
using Groundworks.Platform.Input.Replays;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Tests.UI;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tests.Input.Replays;

/// <summary>A run recorded from a player's keys, mouse and a script, played again from its tape.</summary>
public sealed class ReplayTests
{
    /// <summary>A cart that rolls by its axis each frame, hops on Space, and counts its button's taps.</summary>
    sealed class Cart : Behaviour
    {
        /// <summary>
        /// Hops comes from OnFrame, while Taps is raised by the button callback set in Build, so
        /// the two counts check the key path and the UI path separately.
        /// </summary>
        public int Hops, Taps;
        protected internal override void OnFrame()
        {
            // The position is a sum of input times frame length, so a replay ends in the same
            // place only if each axis value meets the same frame length in the same order.
            Owner.Node.Position += new Vector3(Engine.Input.GetAxis("Roll") * 3f * Time.DeltaTime, 0f, Engine.Input.GetAxis("Lift") * Time.DeltaTime);
            // WentDown counts a press and not the frames it is held: Space held from frame 10 to
            // frame 12 adds one hop.
            if (Engine.Input.WentDown(Key.Space)) Hops++;
        }
    }

    /// <summary>What a scripted player does: lifts for a while and taps the cart's button twice.</summary>
    sealed class Script : Behaviour
    {
        /// <summary>
        /// Assigned after the component is added; Play first reads it after twenty yields, so it is
        /// set in time.
        /// </summary>
        public Button button = null!;
        protected internal override void OnStarted() => StartRoutine(Play());

        IEnumerator Play()
        {
            Engine.Input.SetAxis("Lift", 0.5f);
            // Each null yield waits a frame, so the first tap falls while Record still holds D,
            // and scripted and key input overlap on the tape.
            for (int i = 0; i < 20; i++) yield return null;
            Engine.Ui.ScriptedClick(button);
            Engine.Input.SetAxis("Lift", -1f);
            for (int i = 0; i < 7; i++) yield return null;
            // Gives up the scripted Lift value, so the script no longer moves the cart in the
            // frames that follow.
            Engine.Input.ReleaseScriptedAxes();
            Engine.Ui.ScriptedClick(button);
        }
    }

    sealed record Run(UiTestKit Kit, Cart Cart);

    // A cart with a button on a canvas, its axis bound to A/D; the button sits at the window's centre.
    static Run Build()
    {
        var kit = new UiTestKit();
        var group = kit.Engine.Input.Group("Cart");
        group.BindKeys("Roll", Key.A, Key.D, "Roll");
        var cart = kit.World.Create("Cart").Add<Cart>();
        var button = UiTestKit.ButtonOn(UiTestKit.Element(kit.Canvas("HUD"), "Tap", new Vector2(100f, 60f)));
        // A tap counts only when the click gets through the UI to this callback, which is what the
        // recorded and replayed counts compare.
        button.OnClick.Set(() => cart.Taps++);
        return new Run(kit, cart);
    }

    // Frames of a slow and uneven window, as a person's run has them.
    static readonly float[] FrameTimes = [1f / 30f, 1f / 144f, 1f / 60f, 0.05f, 1f / 75f];

    /// <summary>
    /// Plays 90 frames and returns the tape with the end state that a replay must match. Key and
    /// pointer changes are made before the Frame call of the same pass, so that frame already sees
    /// them.
    /// </summary>
    static (InputTape Tape, Vector3 At, int Hops, int Taps, float Time) Record()
    {
        var run = Build();
        // Attached before the script is added and before the first frame, so the tape covers the
        // run from its start.
        var recorder = TapeRecorder.Attach(run.Kit.Engine);
        recorder.Tape.Header.Add(new("seed", "1"));
        var script = run.Kit.World.Create("Script").Add<Script>();
        script.button = run.Kit.World.Scene.Find("HUD")!.FindChild("Tap")!.Get<Button>()!;
        var keys = run.Kit.Device;
        for (int f = 0; f < 90; f++)
        {
            // The player holds D, taps Space twice, lets go, then clicks the button with the mouse.
            if (f == 3) keys.HoldKey(Key.D);
            if (f is 10 or 30) keys.HoldKey(Key.Space);
            if (f is 12 or 32) keys.ReleaseKey(Key.Space);
            if (f == 50) keys.ReleaseKey(Key.D);
            if (f == 60) keys.PressPointer(new Vector2(640f, 360f));
            if (f == 61) keys.ReleasePointer();
            // The five lengths repeat in turn: frame 7 takes index 7 % 5 = 2, which is 1/60 s.
            // Neighbouring frames therefore differ in length, and a tape that kept only an average
            // would end elsewhere.
            run.Kit.Engine.Frame(FrameTimes[f % FrameTimes.Length]);
        }
        return (recorder.Tape, run.Cart.Owner.Node.Position, run.Cart.Hops, run.Cart.Taps, run.Kit.Engine.Clock.Time);
    }

    /// <summary>
    /// Runs the tape against a new Build with no key calls and no Script component, so all input
    /// must come from the tape. The loop takes each frame length from the device and ends when it
    /// gives null; Missed is returned so that the test can require it to be null.
    /// </summary>
    static (Vector3 At, int Hops, int Taps, float Time, string? Missed) Replay(InputTape tape)
    {
        var run = Build();
        var device = new TapeDevice(tape);
        run.Kit.Engine.Input.Device = device;
        // In place of the recorded script, at the moment it was put in.
        var script = TapeScript.Attach(run.Kit.World.Scene, tape, device);
        while (device.NextFrameSeconds is float seconds) run.Kit.Engine.Frame(seconds);
        return (run.Cart.Owner.Node.Position, run.Cart.Hops, run.Cart.Taps, run.Kit.Engine.Clock.Time, script.Missed);
    }

    [Fact]
    public void A_run_at_uneven_frame_times_replays_to_the_same_place_through_its_saved_file()
    {
        var recorded = Record();
        // Two Space presses, and three taps: two from the script and one from the mouse. Checking
        // this first keeps the comparison below from passing on two runs in which nothing
        // happened.
        Assert.Equal((2, 3), (recorded.Hops, recorded.Taps));

        var text = new StringWriter();
        InputTapeFormat.Write(recorded.Tape, text, "played", "digest");
        var (tape, ending, digest) = InputTapeFormat.Read(new StringReader(text.ToString()));
        // The tape that is played is the one read back from text, so a value lost in writing shows
        // up as a different end state.
        var replayed = Replay(tape);

        Assert.Equal(("played", "digest"), (ending, digest));
        // Compared without tolerance: the same inputs and frame lengths in the same order should
        // repeat the same float arithmetic.
        Assert.Equal(recorded.At, replayed.At);
        Assert.Equal((recorded.Hops, recorded.Taps, recorded.Time, (string?)null), (replayed.Hops, replayed.Taps, replayed.Time, replayed.Missed));
    }

    [Fact]
    public void Every_kind_of_entry_and_frame_length_reads_back_as_written()
    {
        var tape = new InputTape();
        tape.Header.Add(new("scene", "Test scene"));
        tape.Header.Add(new("setting", "level 3"));
        // The last length differs from 0.1 only in the seventh decimal, so a format that rounds to
        // six decimals would fail the exact comparison below.
        tape.FrameTimes.AddRange([0f, 1f / 60f, 0.1f + 1e-7f]);
        // The first number of the entries runs 0, 1, 2, in step with the three frame times. Some
        // texts hold spaces and slashes, which must not be taken for separators when the line is
        // read.
        tape.Events.AddRange(
        [
            new(0, TapeEventKind.KeyDown, (int)Key.W), new(0, TapeEventKind.PadConnected, 1),
            new(1, TapeEventKind.PadButtonDown, (int)GamepadButton.FaceDown), new(1, TapeEventKind.PadAxis, (int)GamepadAxis.LeftStickX, -0.123456789f),
            new(1, TapeEventKind.Pointer, 0, 640.5f, 12f), new(1, TapeEventKind.PointerDown, (int)PointerButton.Right), new(1, TapeEventKind.Wheel, 0, -2f),
            new(2, TapeEventKind.Touches, Text: "3 10 20.5"), new(2, TapeEventKind.WindowSize, 0, 800f, 600f), new(2, TapeEventKind.ScriptAxis, 0, 0.3f, Text: "Gas Brake"),
            new(2, TapeEventKind.ScriptRelease), new(2, TapeEventKind.ScriptClick, Text: "HUD Canvas/pn Pause/Resume"), new(2, TapeEventKind.KeyUp, (int)Key.W),
        ]);
        var text = new StringWriter();
        InputTapeFormat.Write(tape, text, ending: null);

        var (read, ending, _) = InputTapeFormat.Read(new StringReader(text.ToString()));

        // A null ending must come back as null and not as an empty text.
        Assert.Null(ending);
        Assert.Equal(tape.Header, read.Header);
        Assert.Equal(tape.FrameTimes, read.FrameTimes);
        Assert.Equal(tape.Events, read.Events);
    }

    [Theory]
    [InlineData("", "not a replay file")]
    [InlineData("groundworks-replay 2\nf 0.1", "format 2")]
    [InlineData("groundworks-replay 1\nseed\nf 0.1", "line 2")]
    [InlineData("groundworks-replay 1\nf 0.1\nk+ NoSuchKey", "line 3")]
    [InlineData("groundworks-replay 1\nf 0.1\nk+ 87", "line 3")]
    [InlineData("groundworks-replay 1\nf -1", "line 2")]
    [InlineData("groundworks-replay 1\nf 0.1\np 10", "line 3")]
    [InlineData("groundworks-replay 1\nf 0.1\nzoom 2", "line 3")]
    [InlineData("groundworks-replay 1\nf 0.1\nend done\nf 0.1", "line 4")]
    public void A_damaged_file_is_refused_naming_the_line(string contents, string says)
    {
        var e = Assert.Throws<InvalidDataException>(() => InputTapeFormat.Read(new StringReader(contents)));
        Assert.Contains(says, e.Message);
    }
}
