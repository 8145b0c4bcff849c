namespace Grimvale.Engine;

// TODO: delete this file once the engine has a type
public static class EngineNamespace;
