using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>Types a scene text into a label at start, a letter every <see cref="letterPause"/> s, silently.</summary>
public sealed class TyperEffectLevel3 : Component
{
    public Text? AllText;
    public string message = "";
    public float letterPause;

    protected override void Start() => StartSequence(TypeText());

    private IEnumerator TypeText()
    {
        foreach (char letter in message)
        {
            if (AllText != null) AllText.text += letter;
            yield return new WaitSeconds(letterPause);
        }
    }
}
