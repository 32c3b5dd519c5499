using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// Writes a text into a label one character at a time, at most one a frame, while a job is set; the
/// message panels between phases use it.
/// </summary>
public sealed class TextWritter : Component
{
    /// <summary>The label being written; none while idle.</summary>
    public Text? uiText;
    public string textToWrite = "";
    public int characterIndex;
    public float timePerCharacter;
    /// <summary>Seconds until the next character; a new job leaves it as it is.</summary>
    public float timer;

    /// <summary>Starts writing <paramref name="textToWrite"/> into <paramref name="uiText"/> from its first character, replacing any running job.</summary>
    public void AddWritter(Text uiText, string textToWrite, float timePerCharacter)
    {
        this.uiText = uiText;
        this.textToWrite = textToWrite;
        this.timePerCharacter = timePerCharacter;
        characterIndex = 0;
    }

    protected override void Update()
    {
        if (uiText == null) return;
        timer -= World.Time.DeltaTime;
        if (timer > 0f) return;
        // An empty text has nothing to show; the job simply ends.
        if (characterIndex < textToWrite.Length) characterIndex++;
        timer += timePerCharacter;
        uiText.text = textToWrite[..characterIndex];
        if (characterIndex >= textToWrite.Length) uiText = null;
    }
}
