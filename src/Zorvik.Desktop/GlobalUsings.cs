global using Zorvik.Engine;
