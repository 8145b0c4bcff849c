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

    private static Vector2 ExtentOf(string text)
    {
        const int FontSize = 20;
        var box = new SceneObject("six characters wide", 6 * FontSize, 200);
        return box.AddComponent(new Label { Text = text, FontSize = FontSize }).TextSize;
    }
}
