using System.Numerics;
using Groundworks.Game.Content.Machines;
using Groundworks.Platform.Input;

namespace Groundworks.Game.Tests.Machines;

/// <summary>The yard's pallet jack steers at the back, yet its keys turn it as the driver faces: A to the left, D to the right.</summary>
public sealed class PalletJackSteeringTests
{
    [Theory]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.D, 1f)]
    public void Driving_ahead_with_a_steering_key_turns_the_jack_to_that_side(Key steerKey, float right)
    {
        var exhibits = new ExhibitWorld();
        var device = new ScriptedInputDevice();
        exhibits.World.Engine.Input.Device = device;
        var jack = exhibits.Build(PalletJackExhibit.Build).Root.Node;
        exhibits.World.Advance(1f);
        var startForward = jack.Forward;
        // The world is right-handed with +y up: the right of someone facing along the jack's forward.
        var startRight = Vector3.Cross(startForward, Vector3.UnitY);

        device.HoldKey(Key.W);
        device.HoldKey(steerKey);
        exhibits.World.Advance(3f);

        float turnedRight = Vector3.Dot(jack.Forward, startRight);
        Assert.True(right * turnedRight > 0.2f, $"after {steerKey} the jack faces {jack.Forward}, {turnedRight:0.00} toward its right");
    }
}
