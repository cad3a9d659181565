using System.Numerics;
using Furrow.Game.Cargo;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Tests.Art.Models;

public class ImplementModelsTests
{
    // Every farm level with a field tool: each tool at all four working widths.
    public static TheoryData<int> FieldLevels => new(FarmLevelsWithTools());

    [Theory]
    [MemberData(nameof(FieldLevels))]
    public void EveryToolIsDrawnAsOneMeshThatSpansItsWorkingStrip(int level)
    {
        var (tool, strip) = FittedTool(level);

        // The sprayer's water and the harvester's turning reel are the second mesh of their tools.
        var models = tool.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.Equal(tool.FindChild("Spray") is not null || tool.Tag == "Harvester" ? 2 : 1, models.Count);
        var model = models[0];
        var inTool = model.Mesh!.Bounds.InWorld(model.Transform.WorldMatrix * Inverse(tool.Transform.WorldMatrix));
        var stripHalf = strip.Size / 2f;
        Assert.InRange(inTool.HalfSize.X, stripHalf.X * 0.95f, stripHalf.X * 1.1f);
        Assert.InRange(inTool.Centre.X, -0.1f, 0.1f);
        Assert.InRange(strip.Center.Z, inTool.Centre.Z - inTool.HalfSize.Z, inTool.Centre.Z + inTool.HalfSize.Z);
    }

    // A level of the first field group, whose tools are the widest, against the same tool on the last, the narrowest.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AWiderToolCarriesMoreOfItsPartsInsteadOfStretchingThem(int level)
    {
        var (wide, _) = FittedTool(level);
        var (narrow, _) = FittedTool(level + 3 * FarmLevels.PerGroup);

        var wideModel = wide.GetComponentInChildren<MeshRenderer>()!;
        var narrowModel = narrow.GetComponentInChildren<MeshRenderer>()!;
        Assert.True(wideModel.Mesh!.Positions.Length > narrowModel.Mesh!.Positions.Length);
        Assert.Equal(1f, wideModel.Transform.LossyScale.X, 3);
        Assert.Equal(1f, narrowModel.Transform.LossyScale.X, 3);
    }

    private static IEnumerable<int> FarmLevelsWithTools() =>
        Enumerable.Range(0, 24).Where(level => FarmLevels.For(level)!.Task != LevelKind.Delivery);

    /// <summary>The tool of a farm level's vehicle, fitted as at the pick-up (or, for the harvester, the level's start), and its working strip.</summary>
    private static (SceneObject Tool, BoxCollider Strip) FittedTool(int level)
    {
        Registrations.Clear();
        MainMenuManager.Level_num = level;
        var runner = new HeadlessRunner(GameScenes.AddTo).Start(GamePlayScene.Name);
        runner.StepFrames(1);
        var vehicle = GameManager.instance!.ActiveTractor!;
        var slot = FarmLevels.For(level)!.ItemSlot;
        var tool = slot >= 0 ? vehicle.GetComponent<CheckPoint>()!.Tractoritems[slot] : vehicle.FindChild("Header")!;
        tool.SetActive(true);
        runner.StepFrames(1);
        return (tool, tool.GetComponent<BoxCollider>()!);
    }

    private static Matrix4x4 Inverse(Matrix4x4 matrix) => Matrix4x4.Invert(matrix, out var inverse) ? inverse : Matrix4x4.Identity;
}
