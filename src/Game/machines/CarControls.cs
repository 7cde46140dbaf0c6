using Groundworks.Platform.Input;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

/// <summary>
/// Drives the wheeled and tracked vehicles of the gameplay scene from the driving axes: every
/// frame it reads the throttle/brake, steering and handbrake axes and writes them, fractions
/// as they are, into every vehicle whose control is enabled (and, for wheeled ones, that no
/// script drives). Which vehicles it knows is fixed at <see cref="GetVehicles"/>.
/// </summary>
public sealed class CarControls : Behaviour
{
    /// <summary>The wheeled vehicles found at the last <see cref="GetVehicles"/>.</summary>
    public List<VehicleController> carControllers = new();

    /// <summary>The tracked vehicles found at the last <see cref="GetVehicles"/>.</summary>
    public List<TrackedVehicleController> TankControllers = new();

    public float gasInput;
    public float brakeInput;
    /// <summary>The steering axis this frame: -1 full left .. 1 full right, as the player sees the machine from behind.</summary>
    public float steerInput;

    /// <summary>Second steering contribution; stays 0.</summary>
    public float steeringWheelInput;

    public float handbrakeInput;

    /// <summary>Boost; always on.</summary>
    public float NOSInput = 1f;

    /// <summary>Third steering contribution; stays 0.</summary>
    public float gyroInput;

    /// <summary>Name of the steering axis.</summary>
    public string steer = "";

    /// <summary>Name of the combined throttle (+) and brake (-) axis.</summary>
    public string gas_brake = "";

    /// <summary>Name of the handbrake axis.</summary>
    public string handbrake = "";

    /// <summary>The driving controls that started last; level scripts reach the driving here.</summary>
    public static CarControls? instance;

    Action<VehicleController>? onSpawned;

    protected override void OnStarted() => instance = this;

    protected override void OnEnabled()
    {
        VehicleSpawns.Of(Engine).PlayerVehicleSpawned += onSpawned ??= PlayerVehicleSpawned;
        GetVehicles();
    }

    protected override void OnDisabled()
    {
        if (onSpawned is not null) VehicleSpawns.Of(Engine).PlayerVehicleSpawned -= onSpawned;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    void PlayerVehicleSpawned(VehicleController vehicle)
    {
        if (!vehicle.AiDriven) GetVehicles();
    }

    /// <summary>Collects every active wheeled and tracked vehicle of the scene, in the order the search finds them.</summary>
    public void GetVehicles()
    {
        carControllers.Clear();
        TankControllers.Clear();
        Owner.Scene.FindAll(carControllers);
        Owner.Scene.FindAll(TankControllers);
    }

    /// <summary>Bound to an on-screen camera button; the camera is the level's business.</summary>
    public void ChangeCamera() { }

    /// <summary>Bound to an on-screen control-layout button; there is one layout.</summary>
    public void ChangeController(int index) { }

    /// <summary>The input an on-screen driving button gives now, 0 without one.</summary>
    public float GetInput(HoldButton? button) => button is { IsHeld: true } ? button.Value : 0f;

    // PERF: every frame; four axis reads by name and a pass over two short lists, no allocation.
    protected override void OnFrame()
    {
        var input = Engine.Input;
        gasInput = input.GetAxis(gas_brake);
        brakeInput = Math.Clamp(-input.GetAxis(gas_brake), 0f, 1f);
        handbrakeInput = input.GetAxis(handbrake);
        steerInput = input.GetAxis(steer);
        float steering = gyroInput + (steeringWheelInput + steerInput);

        for (int i = 0; i < carControllers.Count; i++)
        {
            var car = carControllers[i];
            if (!car.ControlEnabled || car.AiDriven) continue;
            car.Throttle = gasInput;
            car.Brake = brakeInput;
            car.Steering = steering;
            car.Handbrake = handbrakeInput;
            car.Boost = NOSInput;
        }
        for (int i = 0; i < TankControllers.Count; i++)
        {
            var tank = TankControllers[i];
            if (!tank.ControlEnabled) continue;
            tank.Throttle = gasInput;
            tank.Brake = brakeInput;
            tank.Steering = steering;
        }
    }
}
