using System.Globalization;
using System.Text;

// Writes the fishing table's models, controllers and templates into its asset folder. Running it again writes the
// same bytes: the routes come from a fixed seed.
var root = args.Length > 0 ? args[0] : Path.Combine(AppContext.BaseDirectory, "../../../../samples/lobby");
var folder = Path.Combine(root, "Assets/Fish/Fish-lua/res/Game/Prefab/fishtable_addis");
Directory.CreateDirectory(folder);
void Write(string name, string text) => File.WriteAllText(Path.Combine(folder, name), text.ReplaceLineEndings("\n"));

foreach (var kind in FishModels.Kinds)
{
    File.WriteAllBytes(Path.Combine(folder, kind.Name + ".glb"), FishModels.Build(kind));
    Write(kind.Name + ".prefab.json", Templates.Fish(kind));
}

File.WriteAllBytes(Path.Combine(folder, "bullet.glb"), Props.Bullet());
File.WriteAllBytes(Path.Combine(folder, "cannon.glb"), Props.Cannon());
File.WriteAllBytes(Path.Combine(folder, "seafloor.glb"), Props.SeaFloor());
File.WriteAllBytes(Path.Combine(folder, "splash.glb"), Props.Splash(Props.SplashSheet()));
Write("fish.controller.json", Templates.FishController);
Write("fish_hit.controller.json", Templates.HitController);
Write("fish_hit.clip.json", Templates.HitClip);
Write("shadow.mat.json", Templates.ShadowMaterial);
Write("Bullet.prefab.json", Templates.Bullet);
Write("FishScene.prefab.json", Templates.Scene(new Random(20261229)));
Console.WriteLine($"wrote {Directory.GetFiles(folder).Length} files to {Path.GetFullPath(folder)}");

/// <summary>The JSON of the table: controllers, the fish's templates and the scene with its routes.</summary>
internal static class Templates
{
    public const string FishController = """
        {
          "parameters": [ { "name": "hit", "type": "Trigger" } ],
          "layers": [ {
            "name": "Base", "default": "swim",
            "behaviours": [ { "type": "StateMachineState" } ],
            "states": [
              { "name": "swim", "clip": "fish_a.glb#swim", "loop": true },
              { "name": "hit", "clip": "fish_a.glb#hit" },
              { "name": "die", "clip": "fish_a.glb#die" }
            ],
            "transitions": [
              { "from": "swim", "to": "hit", "duration": 0.1, "conditions": [ { "parameter": "hit" } ] },
              { "from": "hit", "to": "swim", "exitTime": 0.9, "duration": 0.25 }
            ]
          } ]
        }
        """;

    public const string HitController = """
        {
          "layers": [ {
            "name": "Flash", "default": "idle",
            "states": [ { "name": "idle" }, { "name": "fish19_hit", "clip": "fish_hit.clip.json" } ],
            "transitions": [ { "from": "fish19_hit", "to": "idle", "exitTime": 1, "duration": 0 } ]
          } ]
        }
        """;

    /// <summary>The body's colour jumps to near white and eases back.</summary>
    public const string HitClip = """
        { "length": 0.3, "curves": [ { "property": "MaterialVector", "name": "_Color",
          "times": [0, 0.3], "values": [3, 3, 3, 1, 1, 1, 1, 1] } ] }
        """;

    /// <summary>What the table's bullet pool copies: a glowing ball whose trigger box meets the fish's boxes in the shooting plane.</summary>
    public const string Bullet = """
        {
          "name": "Bullet", "template": "bullet.glb", "layer": "FishUI",
          "components": [
            { "type": "BoxCollider", "isTrigger": true, "size": [0.3, 0.3, 1] }, { "type": "Bullet" }, { "type": "TriggerEventCallback" }
          ]
        }
        """;

    public const string ShadowMaterial = """
        { "shader": "builtin:shaders/projector-shadow.glsl", "properties": { "_Strength": 0.55 } }
        """;

    /// <summary>
    /// A fish centred on its object, so that the box that the shooting plane copies is centred too: the model (whose
    /// head is at its origin) sits half its length forward, and its animators sit on it and on its body. The box only
    /// gives its size to the shooting plane, so it is off: the sea's boxes never meet the bullets.
    /// </summary>
    public static string Fish(FishModels.Kind kind) => $$"""
        {
          "name": "{{kind.Name}}", "layer": "Fish",
          "components": [
            { "type": "Fish", "name": "{{kind.Name}}", "zScaleValue": 11 },
            { "type": "BoxCollider", "enabled": false, "size": [{{N(kind.Girth * kind.Flatness * 2)}}, {{N(kind.Girth * 2)}}, {{N(kind.Length)}}] }
          ],
          "children": [
            { "name": "model", "template": "{{kind.Name}}.glb", "position": [0, 0, {{N(kind.Length / 2)}}],
              "components": [ { "type": "Animator", "controller": "fish.controller.json" } ],
              "children": [
                { "name": "fish", "children": [
                  { "name": "body", "components": [ { "type": "Animator", "controller": "fish_hit.controller.json" } ] } ] }
              ] }
          ]
        }
        """;

    /// <summary>
    /// The sea seen from above the front, looking at the world's origin, and its routes; the shooting plane's camera
    /// looks at the origin too, so that what lies at the middle of one view lies at the middle of the other.
    /// </summary>
    public static string Scene(Random random)
    {
        var routes = new StringBuilder();
        for (var i = 0; i < 10; i++)
        {
            var kind = FishModels.Kinds[i % 3];
            var group = kind.Name == "fish_c" ? 3 : 1;
            routes.Append(i == 0 ? "" : ",\n").Append(Route(i, kind, group, random));
        }

        return $$"""
            {
              "name": "FishScene",
              "children": [
                { "name": "world", "children": [
                  { "name": "camera", "position": [0, 10, -15], "rotation": [34, 0, 0], "components": [
                    { "type": "Camera", "fieldOfView": 48, "nearClipPlane": 0.3, "farClipPlane": 80, "depth": -20,
                      "clearFlags": "SolidColor", "backgroundColor": "#0B3A5B", "cullingMask": ["Default", "Fish"] },
                    { "type": "CameraSet" } ] },
                  { "name": "seafloor", "template": "seafloor.glb", "position": [0, -3.2, 0] },
                  { "name": "shadow", "position": [0, 14, 4], "rotation": [90, 0, 0], "components": [
                    { "type": "Projector", "material": "shadow.mat.json", "orthographic": true, "orthographicSize": 16,
                      "nearClipPlane": 0.1, "farClipPlane": 30, "ignoreLayers": ["Fish"] },
                    { "type": "ShadowProjector", "castShadowLayers": ["Fish"], "sizeTex": 512,
                      "shadowReplaceShader": "builtin:shaders/shadow-caster.glsl" } ] },
                  { "name": "routes", "children": [
            {{routes}}
                  ] }
                ] },
                { "name": "plane", "layer": "FishUI", "children": [
                  { "name": "camera2d", "position": [0, 0, -10], "components": [
                    { "type": "Camera", "orthographic": true, "orthographicSize": 5.4, "nearClipPlane": 0.1, "farClipPlane": 30,
                      "depth": -10, "clearFlags": "DepthOnly", "cullingMask": ["FishUI"] },
                    { "type": "PhysicsPointer", "eventMask": ["FishUI"] } ] },
                  { "name": "water", "position": [0, 0, -3], "components": [
                    { "type": "BoxCollider", "size": [40, 24, 0.1] }, { "type": "ClickWithMouse" } ] },
                  { "name": "cannon", "template": "cannon.glb", "position": [0, -4.9, 0] },
                  { "name": "bullets" },
                  { "name": "colliders" },
                  { "name": "prototypes", "active": false, "children": [
                    { "name": "bullet", "template": "Bullet.prefab.json" },
                    { "name": "splash", "template": "splash.glb", "scale": [1.6, 1.6, 1.6], "children": [
                      { "name": "splash", "components": [ { "type": "AnimationSprite", "frameSpeed": 0.45, "destory": true } ] } ] },
                    { "name": "fishCollider", "components": [ { "type": "BoxCollider" } ] }
                  ] }
                ] }
              ]
            }
            """;
    }

    /// <summary>A route from beyond one side of the view to beyond the other, weaving through the middle.</summary>
    private static string Route(int index, FishModels.Kind kind, int group, Random random)
    {
        var fromLeft = index % 2 == 0;
        var side = fromLeft ? -1 : 1;
        float Between(float low, float high) => low + ((high - low) * random.NextSingle());
        var start = new Vector3(side * 15, Between(-1, 2), Between(-6, 3));
        var points = new List<Vector3>();
        for (var i = 1; i <= 3; i++)
            points.Add(new Vector3(side * (15 - (i * 7.5f)), Between(-1.5f, 2.5f), Between(-7, 4)));
        points.Add(new Vector3(-side * 16, Between(-1, 2), Between(-6, 3)));
        var speed = kind.Name switch { "fish_b" => 2.4f, "fish_c" => 3.2f, _ => 2.8f };
        var length = points.Zip([start, .. points]).Sum(pair => Vector3.Distance(pair.First, pair.Second));
        var fish = string.Join(",\n", Enumerable.Range(0, group).Select(i =>
            $$"""                  { "name": "fish{{i}}", "template": "{{kind.Name}}.prefab.json", "position": [{{N(i == 0 ? 0 : (i * 1.4f) - 2.1f)}}, {{N(i * 0.6f)}}, {{N(-i * 1.1f)}}] }"""));
        return $$"""
                    { "name": "route_{{index}}", "components": [ { "type": "FishPlayer", "id": {{index}}, "path_name": "route_{{index}}" }, { "type": "TweenPathBindLua" } ],
                      "children": [
                        { "name": "path", "position": {{V(start)}}, "components": [
                          { "type": "PathTween", "waypoints": [{{string.Join(", ", points.Select(V))}}], "pathType": "CatmullRom",
                            "duration": {{N(length / speed)}}, "orientToPath": true, "autoPlay": false },
                          { "type": "FishPath", "lockUp": true } ] },
                        { "name": "bind", "components": [ { "type": "FishBindPoint", "id": {{index}} } ], "children": [
            {{fish}}
                        ] }
                      ] }
            """;
    }

    private static string N(float value) => MathF.Round(value, 3).ToString(CultureInfo.InvariantCulture);

    private static string V(Vector3 v) => $"[{N(v.X)}, {N(v.Y)}, {N(v.Z)}]";
}
