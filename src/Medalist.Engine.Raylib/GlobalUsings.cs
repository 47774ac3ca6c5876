// The engine's and the drawing library's types share names; inside the host the engine's win,
// and the library's are spelled with an "Rl" alias where a file needs them.
global using Color = Medalist.Engine.Color;
global using Material = Medalist.Engine.Material;
global using Mesh = Medalist.Engine.Mesh;
global using Vector2 = Medalist.Engine.Vector2;
global using Vector3 = Medalist.Engine.Vector3;
global using Matrix4x4 = Medalist.Engine.Matrix4x4;
global using Camera = Medalist.Engine.Camera;
global using Sound = Medalist.Engine.Sound;
global using Transform = Medalist.Engine.Transform;
