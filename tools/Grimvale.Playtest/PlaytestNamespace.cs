namespace Grimvale.Playtest;

// TODO: delete this file once this project has a type
public static class PlaytestNamespace;
