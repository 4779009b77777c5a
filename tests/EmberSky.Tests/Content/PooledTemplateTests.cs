/*
 * Gathers the game's pooled templates and compares two lives of the same pooled object as text.
 * Live resets class state and random seeds, instantiates the template and describes it at birth
 * and after each of four steps. ClearAllBut then destroys what that life left behind, which
 * returns the instance to its pool, and Live runs again. The second life must use the same object
 * and match the first line by line, so anything a reused instance fails to reset shows up as a
 * differing value, provided Value can print it.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Enemies;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Content;

/// <summary>
/// Every pooled template of the game, taken through a life and handed out again: with the same random numbers
/// and the same round around it, the reused instance must look and act exactly as the fresh one did.
/// </summary>
[Collection("World")]
public class PooledTemplateTests
{
    private static readonly Vector3 Place = new(1.5f, 2f, 0f);

    public static TheoryData<string> PooledTemplates()
    {
        var data = new TheoryData<string>();
        // Ordinal order keeps the list of cases the same on every run, whatever order reflection
        // and the dictionary give.
        foreach (var name in AllPooled().Keys.Order(StringComparer.Ordinal))
        {
            data.Add(name);
        }
        return data;
    }

    /// <summary>The pooled templates kept in class fields, and those the round's rig makes by calling their makers.</summary>
    private static Dictionary<string, Template> AllPooled()
    {
        // Keyed by name, so a template found twice, by its maker and in a field, is tested once.
        var found = new Dictionary<string, Template>();
        foreach (var made in new[] { City.Explosion(2), City.Ruins(2), Silo.Explosion(), Silo.Crater(), Silo.RebuildDone(), RoundLost.Bloom() })
        {
            found[made.name] = made;
        }
        foreach (var type in typeof(EnemyMissiles).Assembly.GetTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                // The field's type is compared before its value is read, so only fields declared
                // exactly as Template are touched. Templates with a pool size of zero are left
                // out, since they are never reused.
                if (field.FieldType == typeof(Template) && field.GetValue(null) is Template { PoolSize: > 0 } template)
                {
                    found[template.name] = template;
                }
            }
        }
        return found;
    }

    [Fact]
    public void The_enemies_blasts_shots_power_up_pieces_and_fallen_targets_are_pooled()
    {
        var pooled = AllPooled().Keys.ToHashSet();
        string[] expected =
        [
            "EnemyMissile", "EnemyMissileLarge", "EnemyMissileSmall", "EnemyMissileSplit", "EnemyPlaneBomb", "EnemyMissileExplosion",
            "EnemyFlyerExplosion", "EnemyBomber", "EnemyScatterer", "EnemyScattererBomb", "EnemySmartBomb", "EnemySmartBombDropped",
            "PlayerMissileExplosion", "MissileCrosshair", "PowerupContainer", "ShieldRaised", "PowerupShieldsBurst", "PowerupRapidFireBackdrop",
            "CityExplosion", "SiloExplosion",
        ];
        // Checks one way only: a newly pooled template does not fail this, while one that stops
        // being pooled is named in the failure.
        Assert.Empty(expected.Except(pooled));
    }

    [Theory]
    [MemberData(nameof(PooledTemplates))]
    public void A_reused_instance_lives_the_same_life_as_a_fresh_one(string name)
    {
        using var t = new TestWorld(mainScene: false);
        // One physics step a frame, so both lives start at the same phase of the physics clock.
        Time.fixedDeltaTime = TestWorld.FrameSeconds;
        var template = AllPooled()[name];
        CombatScene.Silos();
        // Live resets all class state, which would lose these references, so they are kept here
        // and put back at the start of each life.
        var silos = (Gameplay.missileSiloLeft, Gameplay.missileSiloCenter, Gameplay.missileSiloRight);
        // What stands before the first life, silos included, must outlast the clearing so both
        // lives have the same surroundings.
        var standing = t.World.Objects.ToHashSet();

        var (fresh, freshLife) = Live(t, template, silos);
        ClearAllBut(t, standing);
        var (again, againLife) = Live(t, template, silos);

        // Without this, two fresh instances would match each other and the comparison would say
        // nothing about reuse.
        Assert.Same(fresh, again);
        for (var i = 0; i < freshLife.Length; i++)
        {
            // Split into lines so that a failure points at the object or component that differs,
            // not at one long string.
            Assert.Equal(freshLife[i].Split('\n'), againLife[i].Split('\n'));
        }
    }

    /// <summary>The instance, and how it looks just made and after a third of a second of a running round.</summary>
    private static (GameObject root, string[] life) Live(TestWorld t, Template template, (GameObject?, GameObject?, GameObject?) silos)
    {
        // The reset has to come first, as it would wipe the round, silo and target values set
        // after it.
        ClassState.ResetAll();
        CombatScene.RoundOn();
        (Gameplay.missileSiloLeft, Gameplay.missileSiloCenter, Gameplay.missileSiloRight) = silos;
        Gameplay.target07 = Gameplay.target08 = Gameplay.target09 = true;
        Gameplay.missileSiloLeftReady = Gameplay.missileSiloCenterReady = Gameplay.missileSiloRightReady = true;
        // Both random sources are seeded right before the instance is made, so numbers drawn
        // during the setup cannot shift what it receives.
        GameRandom.Seed(11);
        EffectRandom.Seed(11);
        var root = EngineObject.Instantiate(template, Place, Quaternion.Identity);
        var life = new List<string> { Describe(root) };
        // Four steps of five frames make 20 frames and, with the one at birth, five descriptions.
        // An object that ends early reads "removed" from then on, and must do so at the same step
        // in both lives.
        for (var i = 0; i < 4; i++)
        {
            t.Frames(5);
            life.Add(root.IsDestroyed ? "removed" : Describe(root));
        }
        return (root, life.ToArray());
    }

    private static void ClearAllBut(TestWorld t, HashSet<GameObject> standing)
    {
        // Goes over a copy, because destroying objects may change the world's own list.
        foreach (var go in t.World.Objects.ToArray())
        {
            if (!standing.Contains(go))
            {
                EngineObject.Destroy(go);
            }
        }
        // Gives the destroyed objects time to leave the world before the next life asks the pool
        // for one.
        t.Frames(3);
    }

    /// <summary>Each object of the tree with its place, its flags, whether its tag finds it and every plain public value of its components.</summary>
    private static string Describe(GameObject go, string indent = "")
    {
        var s = new StringBuilder();
        var tr = go.transform;
        // Looked up through the tag search itself, since a reused object could carry the right tag
        // and still be missing from the search.
        var findable = GameObject.FindGameObjectsWithTag(go.tag).Contains(go);
        s.Append(CultureInfo.InvariantCulture, $"{indent}{go.name} tag={go.tag} findable={findable} layer={go.layer} self={go.activeSelf} live={go.activeInHierarchy} ");
        s.Append(CultureInfo.InvariantCulture, $"at={tr.position} scale={tr.localScale} rot={tr.rotation}\n");
        // Embers flicker on real time since start-up, which has moved on between the two lives.
        var flickers = go.GetComponent<FlameFlicker>() != null;
        foreach (var c in go.GetComponents<Component>())
        {
            s.Append(indent).Append("  ").Append(c.GetType().Name).Append(':');
            // Reflection promises no order of members, so they are sorted to keep the two texts
            // comparable.
            foreach (var member in c.GetType().GetMembers(BindingFlags.Instance | BindingFlags.Public).OrderBy(m => m.Name, StringComparer.Ordinal))
            {
                if (flickers && c is Renderer && member.Name == nameof(SpriteRenderer.color))
                {
                    continue;
                }
                // A null here means the member cannot be compared and is skipped; a member whose
                // value is null comes back as the text "null".
                if (Value(c, member) is { } value)
                {
                    s.Append(' ').Append(member.Name).Append('=').Append(value);
                }
            }
            s.Append('\n');
        }
        for (var i = 0; i < tr.childCount; i++)
        {
            s.Append(Describe(tr.GetChild(i).gameObject, indent + "  "));
        }
        return s.ToString();
    }

    private static string? Value(Component c, MemberInfo member)
    {
        object? value;
        switch (member)
        {
            case FieldInfo f:
                value = f.GetValue(c);
                break;
            case PropertyInfo p when p.GetIndexParameters().Length == 0 && p.CanRead:
                // A getter that throws becomes part of the description, so both lives must fail in
                // the same way, and one such property does not end the test.
                try
                {
                    value = p.GetValue(c);
                }
                catch (TargetInvocationException e)
                {
                    return "threw " + e.InnerException?.GetType().Name;
                }
                break;
            default:
                return null;
        }
        // Other engine objects are given by name alone, which keeps the text finite when
        // components refer to each other. Types not listed, such as lists and delegates, return
        // null and go uncompared.
        return value switch
        {
            null => "null",
            EngineObject o => o.IsDestroyed ? "removed" : o.name,
            Template template => template.name,
            string or bool or int or float or double or Enum or Vector2 or Vector3 or Quaternion or Color => Convert.ToString(value, CultureInfo.InvariantCulture),
            Array array => "[" + string.Join(",", array.Cast<object?>().Select(e => e is EngineObject o ? o.name : Convert.ToString(e, CultureInfo.InvariantCulture))) + "]",
            _ => null,
        };
    }
}
