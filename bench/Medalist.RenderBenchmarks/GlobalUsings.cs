global using Color = Medalist.Engine.Color;
global using Material = Medalist.Engine.Material;
global using Mesh = Medalist.Engine.Mesh;
global using Vector3 = Medalist.Engine.Vector3;
global using Matrix4x4 = Medalist.Engine.Matrix4x4;
global using Quaternion = Medalist.Engine.Quaternion;
global using Camera = Medalist.Engine.Camera;
