/*
 * Lays out samples of the interface kit without starting a stage, and takes two shots of them.
 * Pieces builds a column of rows from the small factory methods below it, mostly one sample per
 * value of a style enum, and the second shot puts the sentences into a dialog. The handlers are
 * empty because only the looks matter here.
 */
namespace Grimvale.Playtest;

/// <summary>The pieces that screens are made of, text in all four languages, and the renderer's effects.</summary>
public sealed class KitTour : ITour
{
    /// <summary>
    /// The same sentence in each language, with a coloured span around the gold so that markup is
    /// drawn beside each script. Both the scrolling list and the dialog use these.
    /// </summary>
    private static readonly string[] Sentences =
    [
        "The ward holds. [FFD45E]1,284 gold[-] was found on the road to Gloomwood, under a sleeping mushroom.",
        "결계는 건재합니다. 어둠숲으로 가는 길에서 [FFD45E]1,284 골드[-]를 찾았습니다.",
        "結界は無事です。「宵闇の森」へ向かう道で、[FFD45E]1,284ゴールド[-]を見つけました。",
        "結界安然無恙。在前往幽暗森林的路上，你找到了[FFD45E]1,284 金幣[-]。",
    ];

    public void Run(Photographer photographer)
    {
        using var game = new TestGame();
        game.Show(Kit.Box(Screen.Width, Screen.Height, Kit.Block(Color.Hex(0x221A3C), Screen.Width, Screen.Height), Pieces()));
        // Finds the grid by the name that List() gives it, so the two strings must stay equal. The
        // drag leaves the list off its resting position for the shot.
        game.Drag("List", new Vector2(0, -40));
        photographer.Shoot(game, "pieces");

        var lines = Sentences.Select(sentence => Kit.Label(sentence, TextStyle.Body, 496, 90).Object);
        var dialog = Kit.Dialog(out var title, () => { }, [.. lines, Kit.Button("Ok", TextId.Ok, () => { })]);
        title.Text = GameWindow.Title;
        game.Show(dialog).SetActive(true);
        photographer.Shoot(game, "dialog");
    }

    /// <summary>
    /// The text, frame and bar rows come from Enum.GetValues, so a new style shows up by itself.
    /// The button row is written out by hand and has to be extended by hand.
    /// </summary>
    private static SceneObject Pieces() => Kit.Column(
        20,
        Kit.Row([.. Enum.GetValues<TextStyle>().Select(Sample)]),
        Kit.Row([.. Enum.GetValues<FrameStyle>().Select(style => Kit.Frame(style, 64, 64).Object)]),
        Kit.Row(Button(ButtonStyle.Green), Button(ButtonStyle.Blue), Button(ButtonStyle.Red), Button(ButtonStyle.Violet)),
        Kit.Row(Price(), BadgedIcon(), Kit.CloseButton(() => { })),
        Kit.Row(Tab(TextId.Ok, isOn: true), Tab(TextId.Cancel, isOn: false)),
        Kit.Row([.. Enum.GetValues<BarStyle>().Select(style => Kit.Bar(style, 100).Set(bar => bar.Value = 0.65f).Object)]),
        List(),
        Kit.Row(
            Effect(default).Set(sprite => (sprite.FillMode, sprite.FillAmount) = (FillMode.Radial, 0.7f)),
            Effect(new DrawEffect { FillColor = Color.White, FillPhase = 0.6f }),
            Effect(new DrawEffect { Dissolve = 0.4f, DissolveColor = Theme.Red }),
            Effect(new DrawEffect { IsAdditive = true })));

    /// <summary>
    /// The enum's number serves as the letter size, and the width is estimated from it: a style of
    /// value 30 with a five-letter name gets 30 × 5 × 0.68 = 102.
    /// </summary>
    private static SceneObject Sample(TextStyle style) =>
        Kit.Label(style.ToString(), style, width: (int)style * style.ToString().Length * 0.68f);

    private static SceneObject BadgedIcon() =>
        Kit.IconFrame("icon_diamond", 84, out _).Add(Kit.Badge().Set(badge => badge.SetActive(true)));

    private static SceneObject Button(ButtonStyle style)
    {
        var button = Kit.Button(style.ToString(), out var caption, () => { }, style, width: 160);
        caption.Text = style.ToString();
        return button;
    }

    private static SceneObject Price()
    {
        var button = Kit.PriceButton("Price", "icon_diamond", out var price, () => { }, ButtonStyle.Gold);
        price.Text = "1,200";
        return button;
    }

    private static SceneObject Tab(int textId, bool isOn) =>
        Kit.Tab("Tab", textId, group: 1, () => { }, width: 240).Set(tab => tab.StartsOn = isOn);

    /// <summary>
    /// Four sentences in one column of 100-high cells need at least 400, more than the 330 of the
    /// view, so there is something to scroll.
    /// </summary>
    private static SceneObject List()
    {
        var list = Kit.ScrollGrid(660, 330, columns: 1, cellWidth: 640, cellHeight: 100, out _, out var grid).Named("List");
        foreach (var sentence in Sentences)
        {
            grid.Add(Kit.Frame(FrameStyle.Row, 630, 92, Kit.Label(sentence, TextStyle.Small, 590, 80).Aligned(Anchor.Left)));
        }

        return list;
    }

    private static Sprite Effect(DrawEffect effect) => Kit.Icon("App/icon", 144).Set(sprite => sprite.Effect = effect);
}
