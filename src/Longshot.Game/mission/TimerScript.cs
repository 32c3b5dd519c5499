using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>
/// A countdown ring: shown five seconds in, its fill drains a step every 0.95 s, and it hides again at 22 s.
/// Its caption counts <see cref="rem_time"/> down at half speed each time the GUI draws.
/// </summary>
public sealed class TimerScript : Component
{
    public float rem_time;
    public Image? timecicrleimage;
    public Text? remtime;
    public GameObject? ParentGO;
    public float temp;

    private const float ShowAt = 5f;
    private const float StepEvery = 0.95f;
    private const float HideAt = 22f;

    protected override void Start()
    {
        if (timecicrleimage != null) timecicrleimage.fillAmount = 1f;
        temp = 0.06f;
        Schedule(nameof(ShowRing), ShowAt);
        ScheduleRepeating(nameof(LowerFill), ShowAt, StepEvery);
        Schedule(nameof(HideRing), HideAt);
    }

    protected override void OnGui()
    {
        if (rem_time <= 1f) return;
        rem_time -= World.Time.DeltaTime * 0.5f;
        var inv = CultureInfo.InvariantCulture;
        int whole = (int)rem_time;
        int seconds = whole % 60;
        if (remtime != null)
            remtime.text = "  0" + (whole / 60).ToString(inv) + (seconds < 10 ? ":0" : ":") + seconds.ToString(inv);
    }

    private void ShowRing() => ParentGO?.SetActive(true);

    private void LowerFill()
    {
        if (timecicrleimage != null) timecicrleimage.fillAmount -= temp;
    }

    private void HideRing() => ParentGO?.SetActive(false);
}
