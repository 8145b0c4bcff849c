'use strict';
// The configuration of a Parse Server 9.10 for the game, for its command line:
//   parse-server src/Grimvale.Server/Parse/config.js
// The database address and the master key come from the environment (PARSE_SERVER_DATABASE_URI,
// PARSE_SERVER_MASTER_KEY), like any other option that should override these; docs/server.md shows a whole command.

const fs = require('fs');
const path = require('path');
const rules = require('./rules');

function packageName() {
  const settings = fs.readFileSync(path.join(__dirname, '..', '..', '..', 'settings.ini'), 'utf8');
  const line = settings.split('\n').find(text => text.startsWith('PackageName = '));
  return line.slice('PackageName = '.length).trim();
}

const appId = process.env.PARSE_SERVER_APPLICATION_ID || packageName();
const port = Number(process.env.PORT || 1337);
const mountPath = `/parse/${appId}`;

const maxBodyBytes = 2 << 20;
const fieldName = /^[A-Za-z][A-Za-z0-9_]*$/;

function refuse(response, status, code, error) {
  response.status(status).json({ code, error });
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
      || typeof value.iso !== 'string' || Number.isNaN(Date.parse(value.iso))) {
      return notAValue;
    }
  }
  return undefined;
}

// Before the server itself: a class that the rules do not list gets its guard from the cloud code, and a write's fields
// are checked for names the protocol allows. A trigger's copy of the row would drop the whole write for one bad name
// and store an empty row; the server without triggers refuses it, and so does this.
function checkRequests(request, response, next) {
  const route = request.path.startsWith(`${mountPath}/`) ? request.path.slice(mountPath.length) : '';
  const other = /^\/classes\/([A-Za-z][A-Za-z0-9_]*)/.exec(route);
  if (other) {
    require('./cloud').guardOtherClass(other[1]);
  }
  // A limit that is not a whole number reaches the database as it stands, which answers 500.
  if (request.method === 'GET' && request.query.limit !== undefined && !/^[0-9]{1,9}$/.test(String(request.query.limit))) {
    refuse(response, 400, 102, 'The limit must be a whole number.');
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
    const bad = body && typeof body === 'object' && !Array.isArray(body)
      ? Object.keys(body).find(name => !name.startsWith('_') && !fieldName.test(name)) : undefined;
    if (bad !== undefined) {
      refuse(response, 400, 105, `Invalid field name: ${bad}.`);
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
  maxLimit: 10000,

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
