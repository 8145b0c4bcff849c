using System.Text;

namespace Grimvale.Game;

/// <summary>Acts out one dialogue: a bubble for each line, and the hero's visitors stepping up where monsters stand.</summary>
public sealed partial class DialogueUI(Dialogue dialogue) : Component
{
    private const float FadeSeconds = 0.25f;
    private const float LeastSeconds = 1.4f;

    // By encoded length, which gives the denser scripts about the longer look they need.
    private const float SecondsPerByte = 0.036f;

    /// <summary>Builds what each line shows when its turn comes, so that dialogues not being told cost nothing.</summary>
    public IEnumerator Play()
    {
        Object.DestroyChildren();
        SceneObject? visitor = null;
        foreach (var line in dialogue.Lines)
        {
            if (line.Speaker != DialogueLine.Hero && visitor?.Name != line.Speaker)
            {
                FadeOut(visitor);
                Object.Add(visitor = CreateVisitor(line.Speaker));
                visitor.SiblingIndex = 0;
            }

            var text = Kit.Text(line.Text);
            var name = line.SpeakerName == 0 ? GameDataManager.Instance.NickName : Kit.Text(line.SpeakerName);
            var bubble = CreateBubble(name, text, line.Speaker == DialogueLine.Hero);
            Object.Add(bubble);
            yield return Wait.Seconds(LeastSeconds + (Encoding.UTF8.GetByteCount(text) * SecondsPerByte));
            FadeOut(bubble);
            yield return Wait.Seconds(FadeSeconds);
        }

        FadeOut(visitor);
    }

    protected override void OnDisable() => Object.DestroyChildren();

    private static void FadeOut(SceneObject? target) =>
        target?.AddComponent(new TweenAlpha { From = 1, To = 0, Duration = FadeSeconds, Finished = target.Destroy });
}
