using System.Globalization;

namespace Grimvale.Game;

/// <summary>Groups the helpers that every part of the game uses.</summary>
public static partial class Client
{
    /// <summary>Scene objects, colour mark-up, number texts, names by enumeration and the short form of equipment.</summary>
    public static partial class Util
    {
        public const double EPSILON = 0.0001;

        private const int HexColorLength = 6;

        /// <summary>Puts the child at the parent's origin with unit scale; no parent means the top level of the scene.</summary>
        public static void ChangeParent(SceneObject? parent, SceneObject child, bool parentLayer = false)
        {
            child.SetParent(parent);
            child.LocalScale = Vector2.One;
            child.LocalPosition = Vector2.Zero;
            if (parentLayer && parent is not null)
            {
                child.Layer = parent.Layer;
            }
        }

        public static T AttachComponent<T>(SceneObject obj)
            where T : Component, new() => obj.GetOrAdd<T>();

        public static void StartRemainTimer(Action? onComplete, float duration) =>
            new SceneObject(nameof(RemainTimer)).Spawn().AddComponent<RemainTimer>().StartTimer(onComplete, duration);

        public static string ColorString(string text, string hexColor) => $"[{hexColor}]{text}[-]";

        public static string ColorString(string text, Color color) => ColorString(text, ColorToHex(color));

        public static string ColorToHex(Color color)
        {
            static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0, 1) * byte.MaxValue);

            return $"{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}";
        }

        /// <summary>An opaque colour from the first six digits.</summary>
        public static Color HexToColor(string hex) =>
            Color.Hex(uint.Parse(hex.AsSpan(0, HexColorLength), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));

        public static int ColorToByte(float value) => (int)(value * byte.MaxValue);

        public static string GetValueString(ValMod mod) => GetValueString(mod.VarType, mod._val);

        /// <summary>"1,234" for a flat value and "50.00%" for a rate.</summary>
        public static string GetValueString(ValueModuleVarType type, double value) => type == ValueModuleVarType.Percent
            ? ((float)value).ToString("0.00%", CultureInfo.InvariantCulture)
            : ((long)value).ToString(ClientConst.COMMA_STRING_FORMAT, CultureInfo.InvariantCulture);

        public static ValueModuleVarType GetValueViewType(string? text) =>
            text == "plus" ? ValueModuleVarType.Int : ValueModuleVarType.Percent;

        public static bool isEqual(double a, double b) => Math.Abs(a - b) <= EPSILON;

        public static string GetAppVer() => GameHost.Settings.AppVersion + "_Aos_";

        public static string PathForDocumentsFile(string filename) => Path.Combine(Runtime.DataFolder, filename);
    }
}
