twinpaths-replay 1
{"version":"0.1.0","seed":1,"width":540,"height":960,"bot":"bad","saved":{},"levels":[{"file":"levels/level-01.json","list":"ordered","index":0,"hash":"5f85a42af3f46848"}],"columns":["delta","pointer.x","pointer.y","buttons","scroll.x","scroll.y","keys","focus"]}
0.016666668 0 0 0 0 0 0 1
*49
0.016666668 270 270 1 0 0 0 1
*17
0.016666668 270 288 1 0 0 0 1
*125
0.016666668 462 288 1 0 0 0 1
*368
0.016666668 77.99999 288 1 0 0 0 1
*183
0.016666668 462 288 1 0 0 0 1
*183
0.016666668 270 288 1 0 0 0 1
*77
0.016666668 270 288 0 0 0 0 1
*166
0.016666668 270 170 1 0 0 0 1
0.016666668 270 170 0 0 0 0 1
*16
end {"frames":1194,"lines":["level 1 (Level 1), heaven: lose, value 0 at the goal, 0 stairs, 15 coins, wallet 0"],"saved":{}}
