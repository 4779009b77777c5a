/*
 * Refreshes labels by polling: each Update reads the language and its face once, then walks the
 * rows of the original table in order and hands each flag and label list to Serve. Serve asks
 * TextTable for the text, compares it with the first present label and rewrites the list if text
 * or face differs. TranslateBinding fills the fields by reflection, building their names from the
 * row key, so field names, row keys and the row numbers in Update have to agree. Rows added by
 * features have no fields here and are served by TranslateRow.
 */
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Localisation;

/// <summary>
/// Keeps the labels bound to text rows in the current language. For each row, <c>BUTTON_</c> says whether this
/// instance serves it and <c>TRANSLATE_</c> lists the labels that show it. Only the first label of a row is
/// checked each frame, so a steady screen costs one comparison per served row and rebuilds no text; the other
/// labels are rewritten together with the first one.
/// </summary>
public sealed class TranslateThis : Behaviour
{
    /// <summary>
    /// Both names of a pair must end in the exact row key, since TranslateBinding finds them with
    /// GetField and nothing else in the code refers to them by key. They must also stay public
    /// instance fields, or the lookup misses them.
    /// </summary>
    public bool BUTTON_LANGUAGE;
    public List<TextLabel> TRANSLATE_LANGUAGE = new();

    public bool BUTTON_START;
    public List<TextLabel> TRANSLATE_START = new();

    public bool BUTTON_TUTORIAL;
    public List<TextLabel> TRANSLATE_TUTORIAL = new();

    public bool BUTTON_OPTIONS;
    public List<TextLabel> TRANSLATE_OPTIONS = new();

    public bool BUTTON_QUIT;
    public List<TextLabel> TRANSLATE_QUIT = new();

    public bool BUTTON_UNLOCK;
    public List<TextLabel> TRANSLATE_UNLOCK = new();

    public bool BUTTON_LOCKED;
    public List<TextLabel> TRANSLATE_LOCKED = new();

    public bool BUTTON_BACK;
    public List<TextLabel> TRANSLATE_BACK = new();

    public bool BUTTON_SOUND;
    public List<TextLabel> TRANSLATE_SOUND = new();

    public bool BUTTON_MUSIC;
    public List<TextLabel> TRANSLATE_MUSIC = new();

    public bool BUTTON_VIBRATE;
    public List<TextLabel> TRANSLATE_VIBRATE = new();

    public bool BUTTON_VIDEO;
    public List<TextLabel> TRANSLATE_VIDEO = new();

    public bool BUTTON_CONTROLS;
    public List<TextLabel> TRANSLATE_CONTROLS = new();

    public bool BUTTON_APPLY;
    public List<TextLabel> TRANSLATE_APPLY = new();

    public bool BUTTON_FULLSCREEN;
    public List<TextLabel> TRANSLATE_FULLSCREEN = new();

    public bool BUTTON_VSYNC;
    public List<TextLabel> TRANSLATE_VSYNC = new();

    public bool BUTTON_EXTRAFX;
    public List<TextLabel> TRANSLATE_EXTRAFX = new();

    public bool BUTTON_CUSTOM;
    public List<TextLabel> TRANSLATE_CUSTOM = new();

    public bool BUTTON_DEFAULT;
    public List<TextLabel> TRANSLATE_DEFAULT = new();

    public bool BUTTON_RESUME;
    public List<TextLabel> TRANSLATE_RESUME = new();

    public bool BUTTON_ENDROUND;
    public List<TextLabel> TRANSLATE_ENDROUND = new();

    public bool BUTTON_NEXT;
    public List<TextLabel> TRANSLATE_NEXT = new();

    public bool BUTTON_CLOSE;
    public List<TextLabel> TRANSLATE_CLOSE = new();

    public bool BUTTON_COLLECT;
    public List<TextLabel> TRANSLATE_COLLECT = new();

    public bool BUTTON_AVOID;
    public List<TextLabel> TRANSLATE_AVOID = new();

    public bool BUTTON_TWEETSCORE;
    public List<TextLabel> TRANSLATE_TWEETSCORE = new();

    public bool BUTTON_LEADERBOARD;
    public List<TextLabel> TRANSLATE_LEADERBOARD = new();

    public bool BUTTON_RESTART;
    public List<TextLabel> TRANSLATE_RESTART = new();

    public bool BUTTON_SCORE;
    public List<TextLabel> TRANSLATE_SCORE = new();

    public bool BUTTON_HIGHSCORE;
    public List<TextLabel> TRANSLATE_HIGHSCORE = new();

    public bool BUTTON_PAUSED;
    public List<TextLabel> TRANSLATE_PAUSED = new();

    /// <summary>
    /// Keeps the mixed case of TextRows.ThanksKey, because the reflection lookup does not ignore
    /// case.
    /// </summary>
    public bool BUTTON_Thankyouforplaying;
    public List<TextLabel> TRANSLATE_Thankyouforplaying = new();

    public bool BUTTON_SHIPSELECT;
    public List<TextLabel> TRANSLATE_SHIPSELECT = new();

    public bool BUTTON_AUTOFIRE;
    public List<TextLabel> TRANSLATE_AUTOFIRE = new();

    public bool BUTTON_TURNLEFT;
    public List<TextLabel> TRANSLATE_TURNLEFT = new();

    public bool BUTTON_TURNRIGHT;
    public List<TextLabel> TRANSLATE_TURNRIGHT = new();

    public bool BUTTON_SHOOT;
    public List<TextLabel> TRANSLATE_SHOOT = new();

    public bool BUTTON_BOMB;
    public List<TextLabel> TRANSLATE_BOMB = new();

    public bool BUTTON_BOOST;
    public List<TextLabel> TRANSLATE_BOOST = new();

    public bool BUTTON_BRAKE;
    public List<TextLabel> TRANSLATE_BRAKE = new();

    public bool BUTTON_DESTROY;
    public List<TextLabel> TRANSLATE_DESTROY = new();

    public bool BUTTON_SLOWDOWN;
    public List<TextLabel> TRANSLATE_SLOWDOWN = new();

    public bool BUTTON_PIVOT;
    public List<TextLabel> TRANSLATE_PIVOT = new();

    public bool BUTTON_TURN;
    public List<TextLabel> TRANSLATE_TURN = new();

    public bool BUTTON_GATHER;
    public List<TextLabel> TRANSLATE_GATHER = new();

    public bool BUTTON_DIAMOINSTRUCT01;
    public List<TextLabel> TRANSLATE_DIAMOINSTRUCT01 = new();

    public bool BUTTON_DIAMOINSTRUCT02;
    public List<TextLabel> TRANSLATE_DIAMOINSTRUCT02 = new();

    public bool BUTTON_DIAMOINSTRUCT03;
    public List<TextLabel> TRANSLATE_DIAMOINSTRUCT03 = new();

    public bool BUTTON_DIAMOINSTRUCT04;
    public List<TextLabel> TRANSLATE_DIAMOINSTRUCT04 = new();

    public bool BUTTON_ROUNDTIME;
    public List<TextLabel> TRANSLATE_ROUNDTIME = new();

    public bool BUTTON_TIMESITTINGSTILL;
    public List<TextLabel> TRANSLATE_TIMESITTINGSTILL = new();

    public bool BUTTON_POINTSGRABBED;
    public List<TextLabel> TRANSLATE_POINTSGRABBED = new();

    public bool BUTTON_TRACKSCROSSED;
    public List<TextLabel> TRANSLATE_TRACKSCROSSED = new();

    public bool BUTTON_TRIANGLESFILLED;
    public List<TextLabel> TRANSLATE_TRIANGLESFILLED = new();

    public bool BUTTON_DIAMONDSFILLED;
    public List<TextLabel> TRANSLATE_DIAMONDSFILLED = new();

    public bool BUTTON_ENEMIESSMASHED;
    public List<TextLabel> TRANSLATE_ENEMIESSMASHED = new();

    public bool BUTTON_CLOSECALLS;
    public List<TextLabel> TRANSLATE_CLOSECALLS = new();

    public bool BUTTON_ROUNDSCORE;
    public List<TextLabel> TRANSLATE_ROUNDSCORE = new();

    public bool BUTTON_BESTSCORE;
    public List<TextLabel> TRANSLATE_BESTSCORE = new();

    public bool BUTTON_DINGDONG;
    public List<TextLabel> TRANSLATE_DINGDONG = new();

    /// <summary>
    /// Matches TextRows.ModeKey; its labels show the current game mode's name, not a stored cell.
    /// </summary>
    public bool BUTTON_DINGDONGMODE;
    public List<TextLabel> TRANSLATE_DINGDONGMODE = new();

    public bool BUTTON_UPGRADES;
    public List<TextLabel> TRANSLATE_UPGRADES = new();

    public bool BUTTON_POWER;
    public List<TextLabel> TRANSLATE_POWER = new();

    public bool BUTTON_RELOAD;
    public List<TextLabel> TRANSLATE_RELOAD = new();

    public bool BUTTON_SPEED;
    public List<TextLabel> TRANSLATE_SPEED = new();

    public bool BUTTON_REBUILD;
    public List<TextLabel> TRANSLATE_REBUILD = new();

    public bool BUTTON_MAX;
    public List<TextLabel> TRANSLATE_MAX = new();

    public bool BUTTON_THEEND;
    public List<TextLabel> TRANSLATE_THEEND = new();

    public bool BUTTON_POINTSTOSPEND;
    public List<TextLabel> TRANSLATE_POINTSTOSPEND = new();

    /// <summary>
    /// Set at the start of Update and read by Serve, which must not run before that or it would use
    /// the previous pass's language.
    /// </summary>
    private int currentLanguage;
    private FontFace currentFace;

    /// <summary>
    /// Flags start out false, so a new instance writes nothing until TranslateBinding.Bind, or
    /// other code, sets one and lists a label.
    /// </summary>
    protected override void Update()
    {
        // Read once for the whole pass, so the rows served in one frame agree on the language.
        currentLanguage = LanguageIndex.Current;
        // Derived from the language just read, so it has to come second.
        currentFace = LanguageIndex.FaceOf(currentLanguage);
        // The number is the row's position in TextRows.All and is not checked against the field
        // names. If a row were inserted after LANGUAGE, the START labels would show that new row's
        // text.
        Serve(0, BUTTON_LANGUAGE, TRANSLATE_LANGUAGE);
        Serve(1, BUTTON_START, TRANSLATE_START);
        Serve(2, BUTTON_TUTORIAL, TRANSLATE_TUTORIAL);
        Serve(3, BUTTON_OPTIONS, TRANSLATE_OPTIONS);
        Serve(4, BUTTON_QUIT, TRANSLATE_QUIT);
        Serve(5, BUTTON_UNLOCK, TRANSLATE_UNLOCK);
        Serve(6, BUTTON_LOCKED, TRANSLATE_LOCKED);
        Serve(7, BUTTON_BACK, TRANSLATE_BACK);
        Serve(8, BUTTON_SOUND, TRANSLATE_SOUND);
        Serve(9, BUTTON_MUSIC, TRANSLATE_MUSIC);
        Serve(10, BUTTON_VIBRATE, TRANSLATE_VIBRATE);
        Serve(11, BUTTON_VIDEO, TRANSLATE_VIDEO);
        Serve(12, BUTTON_CONTROLS, TRANSLATE_CONTROLS);
        Serve(13, BUTTON_APPLY, TRANSLATE_APPLY);
        Serve(14, BUTTON_FULLSCREEN, TRANSLATE_FULLSCREEN);
        Serve(15, BUTTON_VSYNC, TRANSLATE_VSYNC);
        Serve(16, BUTTON_EXTRAFX, TRANSLATE_EXTRAFX);
        Serve(17, BUTTON_CUSTOM, TRANSLATE_CUSTOM);
        Serve(18, BUTTON_DEFAULT, TRANSLATE_DEFAULT);
        Serve(19, BUTTON_RESUME, TRANSLATE_RESUME);
        Serve(20, BUTTON_ENDROUND, TRANSLATE_ENDROUND);
        Serve(21, BUTTON_NEXT, TRANSLATE_NEXT);
        Serve(22, BUTTON_CLOSE, TRANSLATE_CLOSE);
        Serve(23, BUTTON_COLLECT, TRANSLATE_COLLECT);
        Serve(24, BUTTON_AVOID, TRANSLATE_AVOID);
        Serve(25, BUTTON_TWEETSCORE, TRANSLATE_TWEETSCORE);
        Serve(26, BUTTON_LEADERBOARD, TRANSLATE_LEADERBOARD);
        Serve(27, BUTTON_RESTART, TRANSLATE_RESTART);
        Serve(28, BUTTON_SCORE, TRANSLATE_SCORE);
        Serve(29, BUTTON_HIGHSCORE, TRANSLATE_HIGHSCORE);
        Serve(30, BUTTON_PAUSED, TRANSLATE_PAUSED);
        // Row 31 has to be the ThanksKey row. A changed studio handle shows up on the next pass,
        // because TextTable then composes a different text.
        Serve(31, BUTTON_Thankyouforplaying, TRANSLATE_Thankyouforplaying);
        Serve(32, BUTTON_SHIPSELECT, TRANSLATE_SHIPSELECT);
        Serve(33, BUTTON_AUTOFIRE, TRANSLATE_AUTOFIRE);
        Serve(34, BUTTON_TURNLEFT, TRANSLATE_TURNLEFT);
        Serve(35, BUTTON_TURNRIGHT, TRANSLATE_TURNRIGHT);
        Serve(36, BUTTON_SHOOT, TRANSLATE_SHOOT);
        Serve(37, BUTTON_BOMB, TRANSLATE_BOMB);
        Serve(38, BUTTON_BOOST, TRANSLATE_BOOST);
        Serve(39, BUTTON_BRAKE, TRANSLATE_BRAKE);
        Serve(40, BUTTON_DESTROY, TRANSLATE_DESTROY);
        Serve(41, BUTTON_SLOWDOWN, TRANSLATE_SLOWDOWN);
        Serve(42, BUTTON_PIVOT, TRANSLATE_PIVOT);
        Serve(43, BUTTON_TURN, TRANSLATE_TURN);
        Serve(44, BUTTON_GATHER, TRANSLATE_GATHER);
        Serve(45, BUTTON_DIAMOINSTRUCT01, TRANSLATE_DIAMOINSTRUCT01);
        Serve(46, BUTTON_DIAMOINSTRUCT02, TRANSLATE_DIAMOINSTRUCT02);
        Serve(47, BUTTON_DIAMOINSTRUCT03, TRANSLATE_DIAMOINSTRUCT03);
        Serve(48, BUTTON_DIAMOINSTRUCT04, TRANSLATE_DIAMOINSTRUCT04);
        Serve(49, BUTTON_ROUNDTIME, TRANSLATE_ROUNDTIME);
        Serve(50, BUTTON_TIMESITTINGSTILL, TRANSLATE_TIMESITTINGSTILL);
        Serve(51, BUTTON_POINTSGRABBED, TRANSLATE_POINTSGRABBED);
        Serve(52, BUTTON_TRACKSCROSSED, TRANSLATE_TRACKSCROSSED);
        Serve(53, BUTTON_TRIANGLESFILLED, TRANSLATE_TRIANGLESFILLED);
        Serve(54, BUTTON_DIAMONDSFILLED, TRANSLATE_DIAMONDSFILLED);
        Serve(55, BUTTON_ENEMIESSMASHED, TRANSLATE_ENEMIESSMASHED);
        Serve(56, BUTTON_CLOSECALLS, TRANSLATE_CLOSECALLS);
        Serve(57, BUTTON_ROUNDSCORE, TRANSLATE_ROUNDSCORE);
        Serve(58, BUTTON_BESTSCORE, TRANSLATE_BESTSCORE);
        Serve(59, BUTTON_DINGDONG, TRANSLATE_DINGDONG);
        // The text of row 60 follows SaveManager.currentMode, so these labels can change while the
        // language stays the same.
        Serve(60, BUTTON_DINGDONGMODE, TRANSLATE_DINGDONGMODE);
        Serve(61, BUTTON_UPGRADES, TRANSLATE_UPGRADES);
        Serve(62, BUTTON_POWER, TRANSLATE_POWER);
        Serve(63, BUTTON_RELOAD, TRANSLATE_RELOAD);
        Serve(64, BUTTON_SPEED, TRANSLATE_SPEED);
        Serve(65, BUTTON_REBUILD, TRANSLATE_REBUILD);
        Serve(66, BUTTON_MAX, TRANSLATE_MAX);
        Serve(67, BUTTON_THEEND, TRANSLATE_THEEND);
        // Position 68 ends the original table. A new field pair needs its own call here:
        // HasFieldPair would already steer labels to this class, and without the call they would
        // not be refreshed.
        Serve(68, BUTTON_POINTSTOSPEND, TRANSLATE_POINTSTOSPEND);
    }

    /// <summary>
    /// Brings one row's labels up to date, using the language and face that Update stored.
    /// </summary>
    private void Serve(int row, bool served, List<TextLabel>? labels)
    {
        // The lists are public and may be set to null; Bind makes a new one in that case, and here
        // the row is just skipped.
        if (!served || labels == null)
        {
            return;
        }
        // Stands for the whole list in the comparison below, so the other labels are assumed to
        // hold the same text and face.
        var first = FirstPresent(labels);
        if (first == null)
        {
            return;
        }
        // Stored cells and the cached thanks are returned without building a new string, which
        // keeps this call cheap on each frame.
        var text = TextTable.Text(row, currentLanguage);
        // Both must match: two languages can share a text, such as "START" in English and German,
        // and a language change can call for another face even then.
        if (first.text == text && first.face == currentFace)
        {
            return;
        }
        // The list must not gain or lose entries inside this loop, as a List enumerator throws
        // once its list has changed.
        foreach (var label in labels)
        {
            // Tested again for each entry, since FirstPresent vouches only for the one it
            // returned.
            if (label)
            {
                label.text = text;
                label.face = currentFace;
            }
        }
    }

    /// <summary>
    /// Takes the first entry that passes the label's own test, which need not be at index 0: with
    /// an absent entry followed by A and B, A is compared and then A and B are both rewritten.
    /// </summary>
    private static TextLabel? FirstPresent(List<TextLabel> labels)
    {
        foreach (var label in labels)
        {
            if (label)
            {
                return label;
            }
        }
        // An empty list or one with no present label ends here, and Serve then leaves the row
        // alone.
        return null;
    }
}
