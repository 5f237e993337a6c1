global using System.Numerics;
global using LatticeLeap.Engine;
