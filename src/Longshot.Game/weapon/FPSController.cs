using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Weapon;

/// <summary>
/// The rig's first-person look controller: look angles with smoothing and limits, the recoil kick, the breath
/// value and the camera bob. It tells the active rifle how fast the view turned so the rifle can lag behind,
/// and it is what scripted play aims, looks, fires and zooms with.
/// </summary>
public sealed partial class FPSController : Component, IPlayerControls
{
    public static FPSController? instance;

    public CharacterMotor? motor;
    public Vector2 mouseDirection;
    public Camera? FPSCamera;
    public GameObject? FPSmain;
    public Camera? GunView;
    public Camera[] Guncams = [];
    public float sensitivityXMult = 1f;
    public float sensitivityYMult = 1f;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float delayMouse = 3f;
    public float rotationX;
    public float rotationY;
    public float rotationXtemp;
    public float rotationYtemp;
    public Quaternion originalRotation = Quaternion.Identity;
    public float noisedeltaX;
    public float noisedeltaY;
    public float stunY;
    public float breathHolderValtarget = 1f;
    public float breathHolderVal = 1f;
    public Vector3 direction;
    public Vector3 rotationDif;
    public Vector3 positionDif;
    public Vector3 lastRotation;
    public Vector3 localCameraPositionTemp;
    public Quaternion localCameraRotationTemp = Quaternion.Identity;
    public Vector3 localCameraRotationOffset;

    /// <summary>The rig's movement speed (0 without a motor).</summary>
    public float RigSpeed => motor?.Speed ?? 0f;

    /// <summary>The object the look turns.</summary>
    public Transform Turned => FPSmain != null ? FPSmain.Transform : Transform;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        instance = this;
        int g = StoreSelection.SelectedGun;
        if (g >= 0 && g < Guncams.Length) GunView = Guncams[g];
        FPSCamera ??= GetComponentInChildren<Camera>(true);
        if (FPSCamera != null)
        {
            localCameraPositionTemp = FPSCamera.Transform.LocalPosition;
            localCameraRotationTemp = FPSCamera.Transform.LocalRotation;
            lastRotation = FPSCamera.Transform.EulerAngles;
        }
        motor = GetComponent<CharacterMotor>() ?? Transform.Root.GameObject.GetComponentInChildren<CharacterMotor>(true);
        if (GetComponent<Rigidbody>() is { } body) body.freezeRotation = true;
        originalRotation = Transform.LocalRotation;
    }

    /// <summary>Look input for this frame.</summary>
    public void Aim(Vector2 input) => mouseDirection = input;

    /// <summary>Records movement input; the sniper stands still.</summary>
    public void Move(Vector3 input) => direction = input;

    public void Boost(float value)
    {
        if (motor != null) motor.boostMults = value;
    }

    public void Stun(float value) => stunY = value;

    public void Holdbreath(float value) => breathHolderValtarget = value;

    public void CameraForceRotation(Vector3 offset) => localCameraRotationOffset = offset;

    /// <summary>Shows (true) or hides the camera that draws the rifle model.</summary>
    public void HideGun(bool visible)
    {
        if (GunView != null) GunView.Enabled = visible;
    }

    /// <summary>Wraps an angle once into −360..360, then clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return MathF.Min(MathF.Max(angle, min), max);
    }
}
