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
        Assert.Equal(expected.Split('\n'), LinesOf(text));
    }

    /// <summary>Japanese parts at phrases, not after the first kana of a word, and no closing mark begins a line.</summary>
    [Theory]
    [InlineData("レビューをお願いできますか？", 10, "レビューを\nお願いできますか？")]
    [InlineData("最初の章の突破おめでとう", 8, "最初の章の\n突破おめでとう")]
    [InlineData("あいうえお〉かきくけこ", 5, "あいうえ\nお〉かき\nくけこ")]
    [InlineData("あいうえおゎかきくけこ", 5, "あいうえ\nおゎかき\nくけこ")]
    public void JapaneseKeepsItsPhrasesAndMarksTogether(string text, int width, string expected)
    {
        Assert.Equal(expected.Split('\n'), LinesOf(text, width));
    }

    /// <summary>Chinese breaks between any two characters, but never before a closing mark, and never leaves one alone.</summary>
    [Theory]
    [InlineData("沉下來的呀……都是我的。", 6, "沉下來的\n呀……都是\n我的。")]
    [InlineData("王室雪橇、暴風雪", 4, "王室雪\n橇、\n暴風雪")]
    [InlineData("你對山谷做了什麼？", 8, "你對山谷做了\n什麼？")]
    [InlineData("請在其他方：開啟", 5, "請在其他\n方：開啟")]
    [InlineData("仍要登出嗎？", 5, "仍要登\n出嗎？")]
    [InlineData("謝謝你，小火花。", 7, "謝謝你，小\n火花。")]
    public void ChineseKeepsItsMarksAndLastCharactersWithTheirWords(string text, int width, string expected)
    {
        Assert.Equal(expected.Split('\n'), LinesOf(text, width));
    }

    // The lines themselves: a break in the wrong place can give the same extent as the right one.
    private static string[] LinesOf(string text, int characters = 6)
    {
        const int FontSize = 20;
        var box = new SceneObject($"{characters} characters wide", characters * FontSize, 200);
        return box.AddComponent(new Label { Text = text, FontSize = FontSize }).Lines;
    }
}
