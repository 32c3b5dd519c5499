/*
 * Builds the player rig that the control, setup and touch tests share, without loading a scene.
 * The constructor creates the world and host, installs the art kit, then wires player, camera,
 * slider, rifles and rifle-view cameras inside one batch. Run steps the host, and until it is
 * first called no frame has passed. Tests drive the rig through Input and read the result from the
 * exposed components.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Kit;
using Longshot.Game.Weapon;

namespace Longshot.Game.Tests.Weapon;

/// <summary>
/// A small player rig built in code: look controller, gun handler and input bridge on "Player", the view camera
/// "FPSCamera" with two kit rifles beneath it, one rifle-view camera each, and a 0..2 zoom slider with a caption.
/// </summary>
internal sealed class RigFixture
{
    public const float HipFov = 60f;
    /// <summary>
    /// The resting place of both rifles relative to the view camera, which tests compare with the
    /// position after the rise.
    /// </summary>
    public static readonly Vector3 RiflePlace = new(0.2f, -0.2f, 0.4f);

    public RigFixture(Action<RigFixture>? configure = null)
    {
        World = GameBoot.CreateWorld();
        World.RethrowExceptions = true;
        Host = new GameHost(World);
        ArtKit.EnsureInstalled(World);

        World.BeginBatch();
        Player = World.CreateObject("Player");
        Motor = Player.AddComponent<CharacterMotor>();
        Look = Player.AddComponent<FPSController>();
        Handler = Player.AddComponent<GunHanddle>();
        Bridge = Player.AddComponent<FPSInputController>();
        Camera = World.CreateObject("FPSCamera", Player.Transform).AddComponent<Camera>();
        Camera.fieldOfView = HipFov;
        Look.FPSCamera = Camera;
        Handler.FPScamera = Camera;

        var sliderObject = World.CreateObject("ZoomSlider");
        World.CreateObject("Background", sliderObject.Transform);
        Caption = World.CreateObject("Caption", sliderObject.Transform).AddComponent<Text>();
        Slider = sliderObject.AddComponent<Slider>();
        Slider.minValue = 0;
        Slider.maxValue = 2;
        Slider.wholeNumbers = true;

        // Built after the camera and the slider, because Rifle parents each gun to the one and
        // hands it the other.
        Rifles = [Rifle("RifleA", "Scout"), Rifle("RifleB", "Goliath")];
        Handler.Guns = Rifles;
        // Kept in the same order as the rifles: the camera at an index becomes the look
        // controller's GunView when the rifle at that index is armed.
        GunCams = [GunCam("GunCamA"), GunCam("GunCamB")];
        Look.Guncams = GunCams;
        // Runs when all the objects exist and the batch is still open, so a test can change
        // fields, saved values or statics before the first frame reads them.
        configure?.Invoke(this);
        World.EndBatch();
    }

    public World World { get; }
    public GameHost Host { get; }
    public GameObject Player { get; }
    public CharacterMotor Motor { get; }
    public FPSController Look { get; }
    public GunHanddle Handler { get; }
    public FPSInputController Bridge { get; }
    public Camera Camera { get; }
    public Slider Slider { get; }
    public Text Caption { get; }
    public Gun[] Rifles { get; }
    public Camera[] GunCams { get; }

    public ScriptedInput Input => Host.Input;

    /// <summary>Starts the rig and runs <paramref name="frames"/> frames.</summary>
    public RigFixture Run(int frames = 1)
    {
        // Returns the rig so that building and starting fit in one expression. Later calls simply
        // run more frames.
        Host.Step(frames);
        return this;
    }

    private Gun Rifle(string name, string model)
    {
        var go = World.CreateObject(name, Camera.Transform);
        go.Transform.LocalPosition = RiflePlace;
        // Keeps the source silent at start, so it plays only when the rifle asks it to.
        go.AddComponent<AudioSource>().playOnAwake = false;
        go.AddComponent<KitRifle>().rifle = model;
        var gun = go.AddComponent<Gun>();
        gun.ZoomFOVLists = [40f, 20f, 10f];
        gun.zoomDelt = Slider;
        return gun;
    }

    private Camera GunCam(string name)
    {
        var cam = World.CreateObject(name, Player.Transform).AddComponent<Camera>();
        return cam;
    }
}
