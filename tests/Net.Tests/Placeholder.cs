namespace Net.Tests; public class Placeholder { }
