'use strict';
// The configuration of a Parse Server 9.10 for the game, for its command line:
//   parse-server src/Grimvale.Server/Parse/config.js
// The database address and the master key come from the environment (PARSE_SERVER_DATABASE_URI,
// PARSE_SERVER_MASTER_KEY), like any other option that should override these; docs/server.md shows a whole command.

const fs = require('fs');
const path = require('path');
const rules = require('./rules');

// As the game reads settings.ini: the build writes what this set-up needs.
function packageName() {
  const file = path.join(__dirname, '..', '..', '..', 'artifacts', 'content', 'server', 'settings.json');
  if (!fs.existsSync(file)) {
    throw new Error(`${file} is missing: build the game first (dotnet build -c Release src/Grimvale.Server).`);
  }
  return JSON.parse(fs.readFileSync(file, 'utf8')).PackageName;
}

const appId = process.env.PARSE_SERVER_APPLICATION_ID || packageName();
const port = Number(process.env.PORT || 1337);
const mountPath = `/parse/${appId}`;

const maxBodyBytes = rules.requestBytes;

function refuse(response, status, code, error) {
  response.status(status).json({ code, error });
}

const queryParameters = new Set(['where', 'keys', 'limit', 'count']);
const wholeLimit = /^[0-9]{1,9}$/;

function holdsNul(value) {
  if (typeof value === 'string') {
    return value.includes('\u0000');
  }
  if (value && typeof value === 'object') {
    return Object.entries(value).some(([name, item]) => name.includes('\u0000') || holdsNul(item));
  }
  return false;
}

/** An access list maps "*" or a user's object id to its "read" and "write" flags, as the built-in server requires. */
function isAcl(acl) {
  return Boolean(acl) && typeof acl === 'object' && !Array.isArray(acl)
    && Object.values(acl).every(rights => rights && typeof rights === 'object' && !Array.isArray(rights)
      && Object.entries(rights).every(([right, flag]) => (right === 'read' || right === 'write') && typeof flag === 'boolean'));
}

/**
 * What the database answers with an internal error rather than a refusal, in a query's parameters: one that the game
 * does not use (such as a skip below zero), a limit that is no whole number, a text holding NUL. Returns the refusal.
 */
function badQuery(parameters) {
  const unknown = Object.keys(parameters).find(name => !queryParameters.has(name) && !name.startsWith('_'));
  if (unknown !== undefined) {
    return { code: 102, error: `Invalid parameter for query: ${unknown}` };
  }
  const { limit, where } = parameters;
  if (limit !== undefined && !(typeof limit === 'number' ? Number.isInteger(limit) && limit >= 0 && limit < 1e9 : wholeLimit.test(String(limit)))) {
    return { code: 102, error: 'The limit must be a whole number.' };
  }
  let conditions = where;
  if (typeof where === 'string') {
    try {
      conditions = JSON.parse(where);
    } catch {
      return { code: 107, error: 'Invalid JSON.' };
    }
  }
  return holdsNul(conditions) ? { code: 107, error: 'A text may not hold the character NUL.' } : undefined;
}

// Values that the server chokes on rather than refuses: a date that does not parse, or a file, ends the whole process
// when a trigger refuses its row, and an increment of a text or by something that is not a number answers 500. The
// game sends texts, numbers, flags, dates and increments, which the built-in server alone knows too, and refuses
// anything else with these same codes.
function badValue(classMatch, body) {
  if (!body || typeof body !== 'object' || Array.isArray(body)) {
    return undefined;
  }
  const rule = classMatch ? rules.classes[classMatch[1]] : undefined;
  const notAValue = { code: 111, error: 'A value must be a text, a number, a flag or a date.' };
  for (const [name, value] of Object.entries(body)) {
    if (name === 'ACL' || value === null || typeof value !== 'object') {
      continue;
    }
    if (value.__op !== undefined) {
      if (value.__op !== 'Increment' || typeof value.amount !== 'number' || !Number.isFinite(value.amount)) {
        return { code: 107, error: 'The only field operation is an increment by a number.' };
      }
      const type = rule ? rule.fields[name] : undefined;
      if (type !== undefined && type !== 'Number') {
        return { code: 111, error: `Schema mismatch for ${classMatch[1]}.${name}; expected ${type} but got Number.` };
      }
    } else if (Array.isArray(value) || value.__type !== 'Date' || Object.keys(value).length !== 2
      || typeof value.iso !== 'string' || !isStamp(value.iso)) {
      return notAValue;
    }
  }
  return undefined;
}

// A date as the protocol writes it, of a year that the database can hold, as the built-in server requires.
function isStamp(iso) {
  return /^[0-9]{4}-[0-9]{2}-[0-9]{2}T[0-9]{2}:[0-9]{2}:[0-9]{2}(\.[0-9]{1,3})?Z$/.test(iso) && !Number.isNaN(Date.parse(iso));
}

// Before the server itself: a class that the rules do not list gets its guard from the cloud code, and a write's fields
// are checked for names the protocol allows. A trigger's copy of the row would drop the whole write for one bad name
// and store an empty row; the server without triggers refuses it, and so does this.
function checkRequests(request, response, next) {
  // The server's own rate limit answers 429 with the code of a failed connection; the protocol has one for this.
  const json = response.json.bind(response);
  response.json = body => json(response.statusCode === 429 && body && body.code === 100 ? { ...body, code: 155 } : body);
  const route = request.path.startsWith(`${mountPath}/`) ? request.path.slice(mountPath.length) : '';
  const other = /^\/classes\/([^/?]+)/.exec(route);
  if (other && rules.isName(other[1])) {
    require('./cloud').guardOtherClass(other[1]);
  }
  // A query's parameters reach the database as they stand, which answers 500 to some.
  const badGet = request.method === 'GET' && /^\/classes\//.test(route) ? badQuery(request.query) : undefined;
  if (badGet) {
    refuse(response, 400, badGet.code, badGet.error);
    return;
  }
  const isWrite = ['POST', 'PUT'].includes(request.method) && /^\/(classes|users)(\/|$)/.test(route)
    && !(request.headers['content-type'] || '').startsWith('multipart/');
  if (!isWrite) {
    next();
    return;
  }
  if (Number(request.headers['content-length'] || 0) > maxBodyBytes) {
    refuse(response, 413, 116, 'The request is too large.');
    return;
  }

  const chunks = [];
  let size = 0;
  request.on('data', chunk => {
    size += chunk.length;
    if (size > maxBodyBytes) {
      refuse(response, 413, 116, 'The request is too large.');
      request.destroy();
    } else {
      chunks.push(chunk);
    }
  });
  request.on('end', () => {
    if (size > maxBodyBytes) {
      return;
    }
    let body;
    try {
      body = chunks.length > 0 ? JSON.parse(Buffer.concat(chunks).toString('utf8')) : {};
    } catch {
      refuse(response, 400, 107, 'Invalid JSON.');
      return;
    }
    if (holdsNul(body)) {
      refuse(response, 400, 107, 'A text may not hold the character NUL.');
      return;
    }
    // A query may come as a POST that says it is a GET, past the checks above.
    if (body && typeof body === 'object' && body._method !== undefined) {
      const problem = body._method === 'GET' ? badQuery(body) : { code: 119, error: 'Only a query may come in another method.' };
      if (problem) {
        refuse(response, 400, problem.code, problem.error);
        return;
      }
      request.body = body;
      next();
      return;
    }
    const bad = body && typeof body === 'object' && !Array.isArray(body)
      ? Object.keys(body).find(name => !name.startsWith('_') && !rules.isName(name)) : undefined;
    if (bad !== undefined) {
      refuse(response, 400, 105, `Invalid field name: ${bad}.`);
      return;
    }
    if (body && typeof body === 'object' && body.ACL !== undefined && !isAcl(body.ACL)) {
      refuse(response, 400, 123, 'Invalid ACL.');
      return;
    }
    const problem = badValue(/^\/classes\/([A-Za-z_][A-Za-z0-9_]*)/.exec(route), body);
    if (problem) {
      refuse(response, 400, problem.code, problem.error);
      return;
    }
    // The server's own reader sees the request as read, and takes this body.
    request.body = body;
    next();
  });
}

module.exports = {
  appId,
  port,
  mountPath,
  serverURL: `http://localhost:${port}${mountPath}`,
  // Loaded here rather than by its path, which the server would resolve against the current folder.
  cloud: () => require('./cloud'),
  middleware: checkRequests,

  // Every class of the rules exists from the start with its fields and their types, so nobody's first row decides
  // a type for everyone, and only the operator may change the schema or make another class.
  schema: { definitions: rules.schemaDefinitions(), lockSchemas: true },
  allowClientClassCreation: false,
  // As the built-in server caps a query.
  maxLimit: rules.queryRows,
  // As the built-in server limits each address. Neither the operator nor the server's own machine (127.0.0.1) is
  // counted; behind a proxy on that machine, set trustProxy so that each player's own address counts.
  rateLimit: [{
    requestPath: '/*path',
    requestTimeWindow: rules.rateLimit.seconds * 1000,
    requestCount: rules.rateLimit.requests,
    errorResponseMessage: 'Too many requests.',
  }],

  // What the game never uses is closed to everyone but the operator: its requests are these.
  routeAllowList: [
    'classes/[A-Za-z][A-Za-z0-9_]*',
    'classes/[A-Za-z][A-Za-z0-9_]*/[A-Za-z0-9]+',
    'users',
    'login',
    'logout',
    // The one function is serverdate; asking for another is answered as a missing function.
    'functions/[A-Za-z0-9_]+',
    'health',
  ],
  enableAnonymousUsers: false,
  enableProductPurchaseLegacyApi: false,
  fileUpload: {
    enableForPublic: false, enableForAnonymousUser: false, enableForAuthenticatedUser: false, allowedFileUrlDomains: [],
  },

  // The safer choices that later versions of the server make by default.
  protectedFieldsSaveResponseExempt: false,
  protectedFieldsOwnerExempt: false,
  protectedFieldsTriggerExempt: true,
  readOnlyMasterKeyIps: ['127.0.0.1', '::1'],
  allowAggregationForReadOnlyMasterKey: false,
  installation: { duplicateDeviceTokenActionEnforceAuth: true },
  pages: { encodePageParamHeaders: true },
  requestComplexity: {
    includeDepth: 10, includeCount: 100, subqueryDepth: 10, queryDepth: 10, graphQLDepth: 20, graphQLFields: 200,
    batchRequestLimit: 100,
  },

  // The log goes to the console only, and keeps out what rows hold: a cloud save carries the account id.
  logsFolder: null,
  logLevels: { triggerBeforeSuccess: 'silent', triggerBeforeError: 'silent', triggerAfter: 'silent' },

  // A cloud save may hold a megabyte; the rules keep every class's rows to their own size.
  maxUploadSize: `${maxBodyBytes}b`,
};
