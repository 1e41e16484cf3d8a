namespace Vantor.Engine; internal static class Placeholder {}
