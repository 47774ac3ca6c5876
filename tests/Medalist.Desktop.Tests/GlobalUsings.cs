global using Color = Medalist.Engine.Color;
global using Vector2 = Medalist.Engine.Vector2;
global using Vector3 = Medalist.Engine.Vector3;
global using Matrix4x4 = Medalist.Engine.Matrix4x4;
global using Quaternion = Medalist.Engine.Quaternion;
