/*
 * Loads each gallery scene by name in a headless host and runs three frames. It then checks that
 * the host counted no exceptions, that a main camera exists, and that the ids of the visible
 * meshes cover the models the scene name calls for.
 */
using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Engine.Rendering;
using Outhop.Game.Boot;
using Outhop.Game.Content.Models;
using Outhop.Game.Content.Models.Figures;

namespace Outhop.Game.Tests.Content;

public class GalleryTests
{
    public static TheoryData<string> Scenes =>
        new(Enum.GetValues<ModelGroup>().Select(g => "ModelGallery-" + g).Append("ModelGallery").Append("ModelGallery-Assembled")
            .Append("ModelGallery-Cast").Append("ModelGallery-Cast-Back").Append("ModelGallery-Cast-1"));

    [Theory, MemberData(nameof(Scenes))]
    public void Gallery_scene_shows_its_models_without_errors(string scene)
    {
        var host = new HeadlessHost(1, GameBoot.Install);
        SceneManager.LoadSceneNow(scene);
        host.Run(3);
        Assert.Equal(0, host.Exceptions);
        Assert.NotNull(Camera.Main);
        var shown = RenderRegistry.Meshes.Where(r => r.IsVisible && r.Model is not null).Select(r => r.Model!.Id).ToHashSet();
        // A per-group name reaches the last arm, which cuts the prefix and parses the rest as a
        // ModelGroup; a fixed name without its own arm would make Enum.Parse throw. The empty arms
        // leave NotEmpty as the check on content.
        var expected = scene switch
        {
            "ModelGallery" => ModelCatalog.All,
            "ModelGallery-Assembled" or "ModelGallery-Cast-1" => [],
            // every character from its own template, not the first one standing in
            "ModelGallery-Cast" or "ModelGallery-Cast-Back" => CharacterModels.Cast.Select(c => new CatalogEntry(ModelGroup.Characters, c.Body, PivotKind.Feet)),
            _ => ModelCatalog.InGroup(Enum.Parse<ModelGroup>(scene["ModelGallery-".Length..])),
        };
        Assert.All(expected, e => Assert.Contains(e.Model.Id, shown));
        Assert.NotEmpty(shown);
    }
}
