namespace Grimvale.Engine.Tests;

public sealed class LineBreakTests : EngineTest
{
    [Theory]
    [InlineData("擊敗怪物即可獲得寶箱", "擊敗怪物即可\n獲得寶箱")]
    [InlineData("可以獲得寶箱。", "可以獲得\n寶箱。")]
    [InlineData("森の奥のダンジョン", "森の奥の\nダンジョン")]
    [InlineData("元のものと3つから", "元のものと\n3つから")]
    public void ChineseAndJapaneseWrapWhereAReaderExpects(string text, string expected)
    {
        Assert.Equal(ExtentOf(expected), ExtentOf(text));
    }

    /// <summary>Japanese parts at phrases, not after the first kana of a word, and no closing mark begins a line.</summary>
    [Theory]
    [InlineData("レビューをお願いできますか？", 10, "レビューを\nお願いできますか？")]
    [InlineData("最初の章の突破おめでとう", 8, "最初の章の\n突破おめでとう")]
    [InlineData("あいうえお〉かきくけこ", 5, "あいうえ\nお〉かき\nくけこ")]
    [InlineData("あいうえおゎかきくけこ", 5, "あいうえ\nおゎかき\nくけこ")]
    public void JapaneseKeepsItsPhrasesAndMarksTogether(string text, int width, string expected)
    {
        Assert.Equal(ExtentOf(expected, width), ExtentOf(text, width));
    }

    private static Vector2 ExtentOf(string text, int characters = 6)
    {
        const int FontSize = 20;
        var box = new SceneObject($"{characters} characters wide", characters * FontSize, 200);
        return box.AddComponent(new Label { Text = text, FontSize = FontSize }).TextSize;
    }
}
