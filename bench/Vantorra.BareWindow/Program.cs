using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

// The floor under the game's start-up and memory figures: the smallest Raylib-cs program that
// draws what a frame of ours has in kind (a lit 3D model, 2D text, a window of the game's size),
// with nothing of the game in it. What it takes, the game cannot take less of.
int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 900;

Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "bare window");
Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
Raylib.SetTargetFPS(60);

var cube = Raylib.LoadModelFromMesh(Raylib.GenMeshCube(2, 2, 2));
var camera = new Camera3D(new Vector3(6, 5, 6), Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective);

for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.BeginMode3D(camera);
    Raylib.DrawModelEx(cube, Vector3.Zero, Vector3.UnitY, frame, Vector3.One, Color.Orange);
    Raylib.DrawGrid(20, 1);
    Raylib.EndMode3D();
    Raylib.DrawText($"frame {frame}", 20, 20, 30, Color.Black);
    Raylib.EndDrawing();
    if (frame == 1) Console.WriteLine($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after start");
}

Console.WriteLine($"After {frames} frames: resident memory {Process.GetCurrentProcess().WorkingSet64 / (1 << 20)} MB, managed heap {GC.GetTotalMemory(false) / (1 << 20)} MB");
Raylib.UnloadModel(cube);
Raylib.CloseWindow();
