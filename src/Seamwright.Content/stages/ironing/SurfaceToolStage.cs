using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// What the ironing board's and the lint table's stages share: the garment lies on the middle of the table's plane,
/// the tool rests on the table beside it and starts from there, and follows the finger briskly within the table.
/// </summary>
internal static class SurfaceToolStage
{
    /// <summary>How far the cursor may wander from the table's middle: a little more than a garment lying there.</summary>
    private static readonly Vector3 ClampSize = new(0.6f, 0.1f, 0.82f);
    /// <summary>The tools rest pointing away from the player, towards the garment's top.</summary>
    public static readonly Vector3 StartDirection = -Vector3.UnitZ;

    /// <summary>The stage's root on the middle of the plane; hidden until its stage shows it, and built hidden so nothing in it starts early.</summary>
    public static GameObject Root(string name, Transform table, Transform surface)
    {
        var stage = Group(name, table, table.InverseTransformPoint(surface.Position));
        stage.SetActive(false);
        return stage;
    }

    /// <summary>
    /// The tool resting on the table's plane at <paramref name="rest"/> (from the plane's middle), pointing away from
    /// the player; also where its stage starts it, and the point of the plane its controller is given.
    /// </summary>
    public static (GameObject Tool, Transform Start) Tool(SceneKit kit, string name, Transform table, Transform surface, Vector3 rest, Part[] model)
    {
        var start = new GameObject(name + "Start", table).Transform;
        start.Position = surface.Position + rest;
        start.Rotation = surface.Rotation;
        var tool = kit.Prop(name, table, table.InverseTransformPoint(start.Position), 180f, model);
        return (tool, start);
    }

    /// <summary>The controller, stopped until its stage shows it, following the finger briskly within the table.</summary>
    public static T Controller<T>(string name, GameObject stage, T controller, CursorService cursor, Transform surface) where T : SurfaceToolController
    {
        controller.CursorService = cursor;
        controller.PositionLerp = 9f;
        controller.DirectionLerp = 5f;
        controller.ClampRectCenter = surface.Position;
        controller.ClampRectSize = ClampSize;
        controller = new GameObject(name, stage.Transform).AddComponent(controller);
        controller.Enabled = false;
        return controller;
    }
}
