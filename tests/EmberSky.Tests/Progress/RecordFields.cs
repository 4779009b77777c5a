using System.Reflection;
using EmberSky.Game.Progress;
using EmberSky.Tests.Platform.Storage;

namespace EmberSky.Tests.Progress;

/// <summary>The stored fields of the record in save order, with their start values, written out here by hand.</summary>
public static class RecordFields
{
    public sealed record Field(string Tag, string Name, bool Real, int StartInt, float StartReal)
    {
        public FieldInfo Info => typeof(SaveManager).GetField(Name, BindingFlags.Public | BindingFlags.Static)!;

        /// <summary>The field's current value as the 32 bits the file holds.</summary>
        public int Bits
        {
            get => Real ? BitConverter.SingleToInt32Bits((float)Info.GetValue(null)!) : (int)Info.GetValue(null)!;
            set => Info.SetValue(null, Real ? (object)BitConverter.Int32BitsToSingle(value) : value);
        }

        public int StartBits => Real ? BitConverter.SingleToInt32Bits(StartReal) : StartInt;
    }

    private static Field I(string tag, string name, int start = 0) => new(tag, name, false, start, 0f);

    private static Field R(string tag, string name, float start) => new(tag, name, true, 0, start);

    public static readonly Field[] SaveOrder =
    [
        I("dat01", "verticalSync", 1), I("dat03", "language"), I("dat04", "timesOpened"), I("dat05", "gamesPlayed"),
        I("dat06", "totalPoints"), I("dat07", "bestScore"), R("dat08", "audioVolume", 1f), R("dat09", "musicVolume", 1f),
        I("dat10", "vibrate"), I("dat11", "currentPlayer", 1), I("dat12", "player01", 1), I("dat13", "player02"),
        I("dat14", "player03"), I("dat15", "player04"), I("dat16", "player05"), I("dat17", "actualTotalPoints"),
        I("dat18", "currentMode", 1), I("dat19", "holdStartFor15"), I("dat21", "upPowL"), I("dat22", "upPowLP"),
        I("dat23", "upSpeL"), I("dat24", "upSpeLP"), I("dat25", "upRelL"), I("dat26", "upRelLP"), I("dat27", "upRebL"),
        I("dat28", "upRebLP"), I("dat29", "missilesDestroyed"), I("dat31", "missilesLargeDestroyed"),
        I("dat32", "missilesSmallDestroyed"), I("dat33", "planesDestroyed"), I("dat34", "smartBombsDestroyed"),
        I("dat36", "powerupsObtained"), I("dat37", "citiesLost"), I("dat38", "silosLost"), I("dat39", "outsmarted"),
        I("dat40", "ARModePlayed"), I("dat41", "totalPointsEarned"), I("dat42", "powerLevel"), I("dat47", "speedLevel"),
        I("dat52", "reloadLevel"), I("dat57", "rebuildLevel"), I("dat62", "maxUpgrades"),
    ];

    /// <summary>The fields that are never stored and always start from their start values.</summary>
    public static readonly (string Name, object Start)[] Unstored =
    [
        ("audioEnabled", 1), ("musicEnabled", 1), ("effectsPlayer", 0.8f), ("enemyExplodePlayer", 0.5f),
        ("playerShootPlayer", 0.14f), ("buttonsPlayer", 0.7f), ("gameMusicPlayer", 0.4f),
    ];

    /// <summary>The bytes of the whole record as written by a save: newest first, so dat62 leads and dat01 ends.</summary>
    public static byte[] FileBytes(Func<Field, int> bits) => SaveBytes.Concat(SaveOrder.Reverse()
        .Select(f => f.Real ? SaveBytes.Real(f.Tag, BitConverter.Int32BitsToSingle(bits(f))) : SaveBytes.Int(f.Tag, bits(f)))
        .ToArray());
}
