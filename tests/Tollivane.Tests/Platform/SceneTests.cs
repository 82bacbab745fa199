/*
 * Covers scene loading and what lives through it: builders registered by name, immediate and
 * background loads, persistent objects and the singleton lookup. RegisterScenes gives two scenes
 * that both create a keeper, so loading the second brings the persistent instance and its
 * duplicate together. A load asked for between frames is done when LoadScene returns, while one
 * asked for inside a frame waits for its end. Tests that care about build order register their own
 * builders, which add to a list or look for other objects.
 */
using System.Collections;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class SceneTests : EngineTest
{
    internal sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Static, so it outlives scene loads and lets a later copy see that another keeper came
        /// first.
        /// </summary>
        public static Keeper? Instance;
        public int destroyedCount;

        protected override void Awake()
        {
            if (Instance is not null)
            {
                // The later copy removes its own object and returns before touching Instance, so
                // the first keeper stays the registered one.
                Destroy(gameObject);
                return;
            }
            Instance = this;
            DontDestroyOnLoad(gameObject);
        }

        protected override void OnDestroy() => destroyedCount++;
    }

    internal sealed class Marker : Behaviour
    {
        public int awakeCount;

        protected override void Awake() => awakeCount++;
    }

    void RegisterScenes()
    {
        // Registering only stores the builder; it runs when the scene is loaded.
        SceneManager.Register("A", _ =>
        {
            new GameObject("keeper").AddComponent<Keeper>();
            new GameObject("a-only").AddComponent<Marker>();
        });
        SceneManager.Register("B", _ =>
        {
            new GameObject("keeper").AddComponent<Keeper>();
            new GameObject("b-only").AddComponent<Marker>();
        });
    }

    [Fact]
    public void Persistent_objects_survive_and_a_later_copy_removes_itself()
    {
        RegisterScenes();
        SceneManager.LoadScene("A");
        var first = Keeper.Instance!;
        var aOnly = GameObject.Find("a-only")!;
        SceneManager.LoadScene("B");
        // Gives the engine a frame to carry out removals, the duplicate keeper's among them,
        // before the counts are checked.
        Step();
        Assert.True(aOnly.IsDestroyed);
        Assert.Same(first, Keeper.Instance);
        Assert.False(first.IsDestroyed);
        Assert.NotNull(GameObject.Find("b-only"));
        Assert.Single(EngineObject.FindObjectsOfType<Keeper>());
        Assert.Equal("B", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_the_end_of_it()
    {
        RegisterScenes();
        SceneManager.LoadScene("A");
        var marker = GameObject.Find("a-only")!.GetComponent<Marker>()!;
        var host = new GameObject("host").AddComponent<Marker>();
        // A zero-delay call runs inside the next Step, so this load is asked for in the middle of
        // a frame. The marker from scene A must still be alive right after the request, and gone
        // once the frame has ended.
        host.Invoke(() =>
        {
            SceneManager.LoadScene("B");
            Assert.False(marker.IsDestroyed);
        }, 0f);
        Step();
        Assert.True(marker.IsDestroyed);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Background_load_reports_progress_up_to_point_nine_then_completes()
    {
        RegisterScenes();
        SceneManager.LoadScene("A");
        var op = SceneManager.LoadSceneAsync("B");
        var seen = new List<float>();
        // The limit of 100 frames turns a load that never finishes into a failed assertion instead
        // of a hang. Progress is read before each step while the load is unfinished, so the final
        // 1 never enters the list.
        for (var i = 0; i < 100 && !op.isDone; i++)
        {
            seen.Add(op.progress);
            Step();
        }
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.All(seen, p => Assert.InRange(p, 0f, 0.9f));
        // Equality with its own sorted copy shows that progress never went backwards.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Contains(seen, p => p > 0f && p < 0.9f);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_second_load_during_a_load_builds_the_last_asked_scene_once()
    {
        var builds = new List<string>();
        SceneManager.Register("A", _ => builds.Add("A"));
        SceneManager.Register("B", _ => builds.Add("B"));
        SceneManager.Register("C", _ => builds.Add("C"));
        // B has been loading for one frame when C is requested. B's builder must never run, yet
        // its operation still has to report done, or code waiting on it would wait forever.
        var op1 = SceneManager.LoadSceneAsync("B");
        Step();
        var op2 = SceneManager.LoadSceneAsync("C");
        Engine.RunUntilLoaded(EngineTest.Step60);
        Assert.True(op1.isDone && op2.isDone);
        Assert.Equal(["C"], builds);

        SceneManager.LoadSceneAsync("A");
        Step();
        // An immediate load also replaces a background one. The ten frames afterwards would expose
        // a late build of A.
        SceneManager.LoadScene("B");
        Engine.RunUntilLoaded(EngineTest.Step60);
        Step(10);
        Assert.Equal(["C", "B"], builds);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Builder_objects_wake_after_the_whole_scene_is_built()
    {
        Marker? seenByOther = null;
        SceneManager.Register("S", _ =>
        {
            var a = new GameObject("a").AddComponent<Marker>();
            Assert.Equal(0, a.awakeCount);
            // The callback is assigned after AddComponent returns, which is early enough only
            // because waking is held back while the builder runs. If OnEnable ran at once, it
            // would call the empty default and seenByOther would stay null.
            new GameObject("b").AddComponent<FindsMarker>().found = m => seenByOther = m;
        });
        SceneManager.LoadScene("S");
        Assert.NotNull(seenByOther);
        Assert.Equal(1, seenByOther!.awakeCount);
    }

    internal sealed class FindsMarker : Behaviour
    {
        public Action<Marker?> found = _ => { };

        protected override void OnEnable() => found(FindObjectOfType<Marker>());
    }

    [Fact]
    public void Unknown_scene_names_are_a_clear_error()
    {
        var ex = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nope"));
        Assert.Contains("Nope", ex.Message);
    }

    /// <summary>
    /// Empty on purpose: the behaviour under test comes from the Singleton base class.
    /// </summary>
    internal sealed class Panel : Singleton<Panel>
    {
    }

    [Fact]
    public void Singleton_finds_caches_and_forgets_a_destroyed_instance()
    {
        Assert.Null(Panel.Instance);
        var go = new GameObject("p");
        var p = go.AddComponent<Panel>();
        Assert.Same(p, Panel.Instance);
        // DestroyImmediate takes effect without a frame, so the very next read must drop the
        // cached reference instead of returning a dead object.
        EngineObject.DestroyImmediate(go);
        Assert.Null(Panel.Instance);
        var p2 = new GameObject("p2").AddComponent<Panel>();
        Assert.Same(p2, Panel.Instance);
    }
}
