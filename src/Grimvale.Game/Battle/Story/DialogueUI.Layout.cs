/*
 * Builds what Play puts on the screen: a speech bubble for each line and the visitor who faces the
 * hero. Both come back without a parent; Play adds them to the dialogue and fades them out. The
 * hero's side is negative x, the visitor's positive.
 */
namespace Grimvale.Game;

public sealed partial class DialogueUI
{
    private const float BubbleWidth = 510;
    private const float BubbleHeight = 150;

    /// <summary>Between the buttons at the sides, and above the tallest boss.</summary>
    private const float BubbleY = 300;

    private static SceneObject CreateBubble(string speaker, string text, bool isHero)
    {
        var side = isHero ? -1 : 1;
        var tail = Kit.Image("speech_tail", 48, 44).At(side * 120, -(BubbleHeight / 2) + 1).Object;
        // The tail is mirrored by its x scale: 1 for the hero, whose tail sits at x -120, and -1
        // for a visitor, at 120.
        tail.LocalScale = new Vector2(-side, 1);
        return Kit.Image("speech_bubble", BubbleWidth, BubbleHeight).Add(
            tail,
            Kit.Label(text, TextStyle.Body, BubbleWidth - 56, BubbleHeight - 50).Tinted(Color.Hex(0x3a2c60)).At(0, -1)
                .Set(label => label.OutlineColor = Color.Clear),
            Kit.Image("speech_name", 230, 36).At(side * 110, BubbleHeight / 2).Add(
                Kit.Label(speaker, TextStyle.Small, 204, 26).Tinted(Theme.Gold).At(0, 1).Set(label => label.UsesMarkup = false)))
            .At(0, BubbleY).Object.PopsIn(0.7f).FadesIn();
    }

    private static SceneObject CreateVisitor(string figurePath)
    {
        var place = BattleField.OpponentPosition * Screen.PixelsPerUnit;
        var visitor = Kit.Box(0, 0, Kit.Image("Fx/shadow", 220, 46), SkeletonAnimator.CreateLooping(figurePath));
        var entrance = new TweenPosition { From = place + new Vector2(140, 0), To = place, Duration = 0.4f, Easing = Ease.Out };
        // Play compares this name with the next line's speaker, so a visitor who speaks twice
        // running stays instead of entering again.
        visitor.Named(figurePath).With(entrance).FadesIn();
        entrance.ResetToBeginning();
        return visitor;
    }
}
