/*
 * Takes the player from a mission marker to a loaded scene. The buttons of missions 1 to 5 reach
 * ChooseMission, which stores the number in the static qwe, aims the camera and schedules a detail
 * method by name; that method shows the card through ShowDetail, and startwriting types the text
 * and finally reveals playbtn1. mission1Backbtnclick undoes a choice at any of these stages.
 * SetUpMissionMap must run before the per-frame UpdateMissionMap has a correct Frontier to work
 * from. The static missionDetailDialog and animationRun tell delayed calls and BackKey how far the
 * card has got.
 */
using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Mission;

namespace Longshot.Game.Menu;

// The six-mission map: open markers and locks by the highest unlocked mission (the frontier), the
// frontier's turning ring, camera flights to a mission's target, its typed briefing and its play buttons.
public sealed partial class menu
{
    /// <summary>Degrees per second the frontier's ring turns about its own z axis.</summary>
    public const float RingSpeed = 25f;

    public GameObject? L1, L2, L3, L4, L5, L6, L7, L8, L9, L10;
    public GameObject? L11, L22, L33, L44, L55, L66;
    public GameObject? level1rotat, level2rotat, level3rotat, level4rotat, level5rotat, level6rotat;
    public GameObject? p2, p3, p4, p5, p6;
    public GameObject? lock2, lock3, lock4, lock5, lock6;
    public bool level1rotatbool, level2rotatbool, level3rotatbool, level4rotatbool, level5rotatbool, level6rotatbool;
    public GameObject? Mission1DetailGM, Mission2DetailGM, Mission3DetailGM, Mission4DetailGM, Mission5DetailGM, Mission6DetailGM;
    public GameObject? comingsoon;
    public GameObject? playbtn1;
    public Text? AllText;
    /// <summary>
    /// The briefing now being typed; startwriting copies it from message1 to message5 by qwe, and
    /// TypeText compares the label with it to detect the end.
    /// </summary>
    public string message = "";
    public string message1 = "";
    public string message2 = "";
    public string message3 = "";
    public string message4 = "";
    public string message5 = "";
    /// <summary>
    /// Seconds between letters: at 0.04 a briefing of 100 letters takes about 4 seconds.
    /// </summary>
    public float letterPause = 0.04f;
    public Transform? enemyTransform;

    private static readonly Color Reached = new(0.3f, 0.85f, 0.35f);
    /// <summary>
    /// Handle of the running TypeText, kept so it can be stopped. Two at once would mix their
    /// letters in AllText, which would then not match message, and playbtn1 would stay hidden.
    /// </summary>
    private Sequence? _typing;

    /// <summary>The highest mission open on the map, 1 to 6.</summary>
    public int Frontier { get; private set; } = 1;

    /// <summary>
    /// The caller's number goes into qwe and so picks the briefing and scene, while the camera
    /// target and the card are fixed to mission 1's.
    /// </summary>
    public void mission1btnclick(int mission) => ChooseMission(mission, "SoldierTarget1", 50f, nameof(Mission1DetailFun), 3f);

    public void mission2btnclick()
    {
        message = "";
        if (AllText != null) AllText.text = "";
        ChooseMission(2, "SoldierTarget2", 45f, nameof(Mission2DetailFun), 3f);
    }

    public void mission3btnclick() => ChooseMission(3, "SoldierTarget3", 40f, nameof(Mission3DetailFun), 3f);
    public void mission4btnclick() => ChooseMission(4, "SoldierTarget4", 50f, nameof(Mission4DetailFun), 2f);
    public void mission5btnclick() => ChooseMission(5, "SoldierTarget5", 50f, nameof(Mission5DetailFun), 3f);

    /// <summary>
    /// Mission 6 cannot be started from the map: it only says so. An open (or opening) briefing card closes first,
    /// so the notice never stands over another mission's card.
    /// </summary>
    public void mission6btnclick()
    {
        // Closing has to come before the notice is shown, because mission1Backbtnclick hides
        // comingsoon itself.
        if (missionDetailDialog) mission1Backbtnclick();
        comingsoon?.SetActive(true);
    }

    /// <summary>
    /// ChooseMission schedules these by name once the camera has had time to fly, so a renamed
    /// method must stay in step with its nameof.
    /// </summary>
    public void Mission1DetailFun() => ShowDetail(Mission1DetailGM);
    public void Mission2DetailFun() => ShowDetail(Mission2DetailGM);
    public void Mission3DetailFun() => ShowDetail(Mission3DetailGM);
    public void Mission4DetailFun() => ShowDetail(Mission4DetailGM);
    public void Mission5DetailFun() => ShowDetail(Mission5DetailGM);
    public void Mission6DetailFun() => ShowDetail(Mission6DetailGM);

    public void AllDetailHide()
    {
        foreach (var panel in DetailPanels()) panel?.SetActive(false);
    }

    public void ShowTargetGm() => ShowMarkers(true);

    public void HideTargetGM() => ShowMarkers(false);

    /// <summary>
    /// Closes whichever mission's card is open, not just the first one's, and puts the camera back
    /// to its map angle and field of view. The markers return 3 seconds later through the scheduled
    /// ShowTargetGm.
    /// </summary>
    public void mission1Backbtnclick()
    {
        comingsoon?.SetActive(false);
        playbtn1?.SetActive(false);
        // Zero fails PlaybtnClick's 1 to 5 test, so no mission can be started through it until
        // another is chosen.
        qwe = 0;
        StopSequence(_typing);
        _typing = null;
        if (AllText != null) AllText.text = "";
        message = "";
        Schedule(nameof(ClearAllText), 2f);
        Click();
        // With this false, ShowDetail turns away a card whose delay runs out after the player has
        // gone back.
        missionDetailDialog = false;
        if (firstCamera != null)
        {
            firstCamera.fieldOfView = MapFieldOfView;
            firstCamera.Transform.Rotation = MathEx.Euler(70f, 0f, 0f);
        }
        Schedule(nameof(ShowTargetGm), 3f);
        if (Follow is { } follow) follow.target = null;
        AllDetailHide();
    }

    public void ClearAllText()
    {
        // Runs 2 seconds after a card closes; the flag test spares the briefing of a card opened
        // in the meantime.
        if (AllText != null && !missionDetailDialog) AllText.text = "";
    }

    /// <summary>Starts typing the chosen mission's briefing (the detail panel calls it when it opens).</summary>
    public void startwriting()
    {
        message = qwe switch { 1 => message1, 2 => message2, 3 => message3, 4 => message4, 5 => message5, _ => "" };
        // The old sequence stops before the label is emptied, and the label is emptied before the
        // new one starts, because TypeText appends to whatever text is there.
        StopSequence(_typing);
        if (AllText != null) AllText.text = "";
        if (message.Length == 0)
        {
            // Nothing to type: the briefing is finished at once, or the detail could never be left.
            animationRun = false;
            playbtn1?.SetActive(true);
            return;
        }
        _typing = StartSequence(TypeText());
    }

    /// <summary>
    /// Adds one letter per pause while a card is open. The end is found by comparing the whole
    /// label: for "AB" it reads "A", then "AB", and only the second match clears animationRun,
    /// which lets BackKey close the card, and shows playbtn1.
    /// </summary>
    public IEnumerator TypeText()
    {
        foreach (char letter in message)
        {
            if (missionDetailDialog && AllText != null)
            {
                AllText.text += letter;
                PlayAt(typingSound, cam);
            }
            if (AllText != null && AllText.text == message)
            {
                animationRun = false;
                playbtn1?.SetActive(true);
            }
            yield return new WaitSeconds(letterPause);
        }
    }

    /// <summary>Starts the chosen mission from its detail panel.</summary>
    public void PlaybtnClick()
    {
        // Builds the scene name from the chosen number, so qwe 3 loads "Level3"; 0, meaning no
        // choice, does nothing.
        if (qwe is >= 1 and <= 5) StartMission("Level" + qwe);
    }

    public void PlaybtnClicktwo() => StartMission("Level2");
    public void PlaybtnClickthree() => StartMission("Level3");
    public void PlaybtnClickfour() => StartMission("Level4");
    public void PlaybtnClickfive() => StartMission("Level5");
    public void PlaybtnClicksix() => StartMission("Level6");

    public void level6btnclick() => World.Scenes.Load("Level6");

    private void StartMission(string scene)
    {
        Click();
        Loading?.SetActive(true);
        World.Scenes.Load(scene);
    }

    /// <summary>
    /// Looked up on each use, and null when the camera or its follow component is missing, so
    /// callers test it first.
    /// </summary>
    private MapCameraFollow? Follow => firstCamera?.GameObject.GetComponent<MapCameraFollow>();

    private void ChooseMission(int mission, string target, float fieldOfView, string detail, float delay)
    {
        comingsoon?.SetActive(false);
        shopbtn?.SetActive(false);
        qwe = mission;
        PlayAt(whooshSound, cam);
        // Both flags are set before the flight, not when the card appears: ShowDetail needs the
        // first, and the second makes BackKey ignore escape until the briefing is typed.
        missionDetailDialog = animationRun = true;
        HideTargetGM();
        // A target that is not in the scene gives null, and the follow component is then left
        // without one.
        enemyTransform = World.Find(target)?.Transform;
        if (Follow is { } follow)
        {
            follow.Enabled = true;
            follow.target = enemyTransform;
        }
        if (firstCamera != null) firstCamera.fieldOfView = fieldOfView;
        Schedule(detail, delay);
    }

    // Picking another mission while a detail is open replaces the card, so its title matches the briefing typed in it.
    private void ShowDetail(GameObject? panel)
    {
        if (!missionDetailDialog) return;
        AllDetailHide();
        panel?.SetActive(true);
        startwriting();
    }

    private void SetUpMissionMap()
    {
        var saved = World.Saved();
        Frontier = 1;
        // Searches downwards and stops at the highest mission whose saved value is 1, so gaps
        // below it do not matter: with only 4 set, Frontier is 4 and missions 2 to 4 all show as
        // open.
        for (int n = 6; n >= 2; n--)
        {
            if (saved.GetLevelLock(n) != 1) continue;
            Frontier = n;
            break;
        }
        var open = new[] { p2, p3, p4, p5, p6 };
        var locks = new[] { lock2, lock3, lock4, lock5, lock6 };
        for (int n = 2; n <= 6; n++)
        {
            // The arrays begin at mission 2, hence n - 2. With Frontier 3, p2 and p3 show, and so
            // do lock4 to lock6.
            open[n - 2]?.SetActive(n <= Frontier);
            locks[n - 2]?.SetActive(n > Frontier);
        }
        // Frontier is between 1 and 6, so exactly one of these six is true and a single ring
        // turns.
        level1rotatbool = Frontier == 1;
        level2rotatbool = Frontier == 2;
        level3rotatbool = Frontier == 3;
        level4rotatbool = Frontier == 4;
        level5rotatbool = Frontier == 5;
        level6rotatbool = Frontier == 6;
    }

    private void UpdateMissionMap()
    {
        bool mapActive = levelSelection && !gunselection;
        if (mapActive) OpenNextAfterCompletion();
        if (Frontier == 1) TintMission(1);
        else for (int n = 2; n <= Frontier; n++) TintMission(n);
        var rings = Rings();
        var turning = new[] { level1rotatbool, level2rotatbool, level3rotatbool, level4rotatbool, level5rotatbool, level6rotatbool };
        // Scaling by the frame time keeps the speed independent of frame rate: a frame of 0.02
        // seconds turns the ring 0.5 degrees.
        for (int i = 0; i < rings.Length; i++)
            if (turning[i]) rings[i]?.Transform.Rotate(Vector3.UnitZ, RingSpeed * World.Time.DeltaTime);
    }

    // Coming back from mission N with its completion flag set opens mission N + 1's detail.
    private void OpenNextAfterCompletion()
    {
        string? next = null;
        // The flag is cleared as it is read, because this runs every frame on the map and would
        // otherwise schedule the next mission again and again. If several are set, the lowest goes
        // first, one per frame.
        if (UserInterface.level1complete) { UserInterface.level1complete = false; next = nameof(mission2btnclick); }
        else if (UserInterface.level2complete) { UserInterface.level2complete = false; next = nameof(mission3btnclick); }
        else if (UserInterface.level3complete) { UserInterface.level3complete = false; next = nameof(mission4btnclick); }
        else if (UserInterface.level4complete) { UserInterface.level4complete = false; next = nameof(mission5btnclick); }
        else if (UserInterface.level5complete) { UserInterface.level5complete = false; next = nameof(mission6btnclick); }
        if (next == null) return;
        HideTargetGM();
        Schedule(next, 0.01f);
    }

    private void TintMission(int n)
    {
        var (marker, second) = n switch
        {
            1 => (L1, L11), 2 => (L2, L22), 3 => (L3, L33), 4 => (L4, L44), 5 => (L5, L55), _ => (L6, L66),
        };
        Tint(marker);
        Tint(second);
        // Rings are in mission order from index 0, so mission n is at n - 1.
        Tint(Rings()[n - 1]);
    }

    private static void Tint(GameObject? target)
    {
        if (target == null) return;
        // A target may carry an Image, have mesh renderers, or both; whichever is present is
        // coloured.
        if (target.GetComponent<Image>() is { } image) image.color = Reached;
        foreach (var renderer in target.GetComponentsInChildren<MeshRenderer>(true)) renderer.material.color = Reached;
    }

    private void ShowMarkers(bool show)
    {
        // Covers L1 to L10 only; the second markers L11 to L66 keep their own active state.
        foreach (var marker in (ReadOnlySpan<GameObject?>)[L1, L2, L3, L4, L5, L6, L7, L8, L9, L10]) marker?.SetActive(show);
    }

    private GameObject?[] Rings() => [level1rotat, level2rotat, level3rotat, level4rotat, level5rotat, level6rotat];

    private GameObject?[] DetailPanels() =>
        [Mission1DetailGM, Mission2DetailGM, Mission3DetailGM, Mission4DetailGM, Mission5DetailGM, Mission6DetailGM];
}
