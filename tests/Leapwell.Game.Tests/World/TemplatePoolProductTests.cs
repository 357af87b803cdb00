/*
 * Checks the pool that copies named stage templates and keeps the list of birds. Its children
 * become templates when its object is first activated, so the tests build everything under an
 * inactive object and then switch it on. The reset callback and the bird list are static and are
 * cleared before use, so that nothing left by another test takes part.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Flow;
using Leapwell.Game.Player;
using Leapwell.Game.World;

namespace Leapwell.Game.Tests.World;

public class TemplatePoolProductTests
{
    [Fact]
    public void Copies_come_from_the_first_template_of_a_name_keep_the_name_and_kill_areas_are_invisible()
    {
        _ = new Scene();
        MainManager.ResetCallback = null;
        var go = new GameObject("Pool");
        go.SetActive(false);
        var first = new GameObject("Thorn", go.Transform);
        first.Transform.Position = new Vector3(1f, 0f, 0f);
        // A second template of the same name at x = 2, so the copy's position tells which of the
        // two was used.
        new GameObject("Thorn", go.Transform).Transform.Position = new Vector3(2f, 0f, 0f);
        var area = new GameObject("KillArea", go.Transform);
        SpriteRenderer areaSprite = area.AddComponent<SpriteRenderer>();
        area.AddComponent<FishKillArea>();
        TemplatePoolProduct pool = go.AddComponent<TemplatePoolProduct>();
        Assert.Null(pool.GetInstanceObject("Thorn")); // before its creation hook

        go.SetActive(true);

        // The pool makes the template's sprite transparent, and copies made later inherit that
        // alpha of 0.
        Assert.Equal(new Color(1f, 1f, 1f, 0f), areaSprite.Color);
        Assert.False(first.ActiveSelf);
        GameObject copy = pool.GetInstanceObject("Thorn")!;
        Assert.Equal("Thorn", copy.Name);
        Assert.Equal(new Vector3(1f, 0f, 0f), copy.Transform.Position);
        Assert.False(copy.ActiveSelf);
        // The copy is a scene root, not a child of the pool, so the inactive templates' parent has
        // no hold on it.
        Assert.Null(copy.Transform.Parent);
        Assert.Equal(0f, pool.GetInstanceObject("KillArea")!.GetComponent<SpriteRenderer>()!.Color.A);
        // Names are matched with case, and an unknown name gives null rather than an exception.
        Assert.Null(pool.GetInstanceObject("thorn"));
    }

    [Fact]
    public void Birds_are_made_hidden_hidden_again_at_a_countdown_and_deleted_letting_go_of_the_fish()
    {
        _ = new Scene();
        MainManager.ResetCallback = null;
        TemplatePoolProduct.predators = new List<Predator>();
        var go = new GameObject("Pool");
        go.SetActive(false);
        TemplatePoolProduct pool = go.AddComponent<TemplatePoolProduct>();
        var birdTemplate = new GameObject("Bird");
        // Switched off before the component is added, so the template's own creation hooks do not
        // run.
        birdTemplate.SetActive(false);
        pool._predatorTemplate = birdTemplate.AddComponent<Predator>();
        go.SetActive(true);
        Fish fish = FishRig.Build(Vector3.Zero);

        pool.AddPredator();
        pool.AddPredator();
        Predator bird = TemplatePoolProduct.predators[0];
        Assert.Equal(2, TemplatePoolProduct.predators.Count);
        Assert.False(bird.GameObject.ActiveSelf);

        bird.GameObject.SetActive(true);
        // The callback was null at the start, so whatever runs here was attached by the objects of
        // this test.
        MainManager.ResetCallback!.Invoke();
        Assert.False(bird.GameObject.ActiveSelf);

        fish.Transform.SetParent(bird.Transform, true);
        TemplatePoolProduct.predators[1].GameObject.SetActive(false);
        // Leaves a destroyed bird in the list, which DeletePredators must get past while still
        // handling the other one.
        EngineObject.DestroyImmediate(TemplatePoolProduct.predators[1].GameObject);
        pool.DeletePredators();
        // Destruction takes effect at the end of a frame, so one step is needed before the checks.
        // A fish still attached to the bird would have been destroyed with it.
        new HeadlessRunner(Scene.Current).Step();

        Assert.Null(fish.Transform.Parent);
        Assert.Empty(TemplatePoolProduct.predators);
        // The variable still holds a reference; the engine's own comparison reports a destroyed
        // object as equal to null.
        Assert.True(bird == null);
    }
}
